namespace Ironfield.Engine;

/// <summary>The pair pass of a step, over the colliders that changed, and the reports it makes.</summary>
internal sealed partial class PhysicsWorld
{
    private const int EnterPhase = 0;
    private const int StayPhase = 1;
    private const int ExitPhase = 2;

    private readonly TriggerPairSet pairs = new();
    private readonly List<int> entered = [];
    private readonly List<TriggerPair> exited = [];
    private readonly List<int> releasing = [];
    private int[] seen = new int[64];
    private int pass;

    /// <summary>
    /// Tests every changed collider again: its pairs, then what shares its cells (or everything, for
    /// an oversize one). Two changed colliders are tested once, by the one of the lower slot.
    /// </summary>
    private void FindPairs()
    {
        int n = colliders.Count;
        var oversize = hash.Oversize;
        for (int i = 0; i < n; i++)
        {
            if (!changed[i] || colliders[i] is null) continue;
            int stamp = NextPass();
            seen[i] = stamp;
            for (int p = pairs.First(i); p >= 0;)
            {
                int next = pairs.Next(p, i);
                int j = pairs.Other(p, i);
                seen[j] = stamp;
                // a changed collider of a lower slot has tested the pair already
                if (!(j < i && changed[j]) && !ShouldPair(i, j))
                {
                    exited.Add(new TriggerPair(colliders[i]!, serials[i], colliders[j]!, serials[j]));
                    pairs.Remove(p);
                }

                p = next;
            }

            if (!inCells[i])
            {
                for (int j = 0; j < n; j++) Consider(i, j, stamp);
                continue;
            }

            var lo = cellLo[i];
            var hi = cellHi[i];
            for (int x = lo.X; x <= hi.X; x++)
            {
                for (int y = lo.Y; y <= hi.Y; y++)
                {
                    for (int z = lo.Z; z <= hi.Z; z++)
                    {
                        foreach (int j in hash.ItemsIn(x, y, z)) Consider(i, j, stamp);
                    }
                }
            }

            for (int k = 0; k < oversize.Count; k++) Consider(i, oversize[k], stamp);
        }

        Array.Clear(changed, 0, n);
    }

    /// <summary>A candidate of changed collider <paramref name="i"/> that is not its pair yet.</summary>
    private void Consider(int i, int j, int stamp)
    {
        if (seen[j] == stamp) return;
        seen[j] = stamp;
        // a changed collider of a lower slot has tested this one already
        if (j < i && changed[j]) return;
        if (colliders[j] is null || !ShouldPair(i, j)) return;
        entered.Add(pairs.Add(i, j));
    }

    private int NextPass()
    {
        if (++pass == int.MaxValue)
        {
            Array.Clear(seen);
            pass = 1;
        }

        return pass;
    }

    private bool ShouldPair(int i, int j)
    {
        if (!triggers[i] && !triggers[j]) return false;
        if (!LayerCollisionMatrix.Collides(layers[i], layers[j])) return false;
        if (!shapes[i].AabbOverlaps(in shapes[j])) return false;
        if (ReferenceEquals(colliders[i]!.EngineObject, colliders[j]!.EngineObject)) return false;
        return ShapeTests.Overlaps(in shapes[i], in shapes[j]);
    }

    /// <summary>Enters of the new pairs, stays of every pair to the colliders that report them, then exits.</summary>
    private void Dispatch()
    {
        for (int k = 0; k < entered.Count; k++)
        {
            int p = entered[k];
            int a = pairs.A(p), b = pairs.B(p);
            if (colliders[a] is not { } ca || colliders[b] is not { } cb) continue;
            var pair = new TriggerPair(ca, serials[a], cb, serials[b]);
            Raise(EnterPhase, in pair);
        }

        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (c is null || !c.ReportsStays || !IsLive(c, serials[i]) || !Hears(c.EngineObject, HookMask.TriggerStay)) continue;
            for (int p = pairs.First(i); p >= 0; p = pairs.Next(p, i))
            {
                int j = pairs.Other(p, i);
                var other = colliders[j];
                if (other is null || !IsLive(other, serials[j])) continue;
                RaiseOn(c.EngineObject, StayPhase, other);
                if (!IsLive(c, serials[i])) break;
            }
        }

        for (int k = 0; k < exited.Count; k++)
        {
            var pair = exited[k];
            Raise(ExitPhase, in pair);
        }
    }

    /// <summary>On, with the same registration, and not about to be destroyed.</summary>
    private static bool IsLive(Collider c, int serial) =>
        c.WorldIndex >= 0 && c.Serial == serial && !c.DestroyRequested && !c.EngineObject.IsDestroyRequested && c.EngineObject.ActiveInHierarchy;

    private static void Raise(int phase, in TriggerPair pair)
    {
        if (!IsLive(pair.A, pair.SerialA) || !IsLive(pair.B, pair.SerialB)) return;
        RaiseOn(pair.A.EngineObject, phase, pair.B);
        if (!IsLive(pair.A, pair.SerialA) || !IsLive(pair.B, pair.SerialB)) return;
        RaiseOn(pair.B.EngineObject, phase, pair.A);
    }

    private static HookMask HookOf(int phase) => phase switch
    {
        EnterPhase => HookMask.TriggerEnter,
        StayPhase => HookMask.TriggerStay,
        _ => HookMask.TriggerExit,
    };

    /// <summary>Whether an enabled component of the object listens for that report.</summary>
    private static bool Hears(EngineObject target, HookMask hook)
    {
        var list = target.ComponentList;
        for (int k = 0; k < list.Count; k++)
        {
            var c = list[k];
            if ((c.Hooks & hook) != 0 && !c.Destroyed && !c.DestroyRequested && c.EnabledHooked) return true;
        }

        return false;
    }

    /// <summary>Every enabled component of the object that listens for the report hears about <paramref name="other"/>.</summary>
    private static void RaiseOn(EngineObject target, int phase, Collider other)
    {
        var hook = HookOf(phase);
        var list = target.ComponentList;
        for (int k = 0; k < list.Count; k++)
        {
            var c = list[k];
            if ((c.Hooks & hook) == 0 || c.Destroyed || c.DestroyRequested || !c.EnabledHooked) continue;
            try
            {
                c.RunTrigger(phase, other);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }
}

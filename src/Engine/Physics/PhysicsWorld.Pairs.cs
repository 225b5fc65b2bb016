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
    private int pass;

    /// <summary>
    /// Every collider that left its grown box (or changed layer or trigger flag) drops the pairs whose
    /// grown boxes no longer overlap, and takes the new ones from the cells its grown box covers (or
    /// from everything, for an oversize one). A dropped pair that touched exits.
    /// </summary>
    private void FindNeighbours()
    {
        int n = colliders.Count;
        var oversize = hash.Oversize;
        for (int i = 0; i < n; i++)
        {
            if (!slots[i].Rescan) continue;
            slots[i].Rescan = false;
            if (colliders[i] is null) continue;
            // a collider that looks again is tested again
            slots[i].Changed = true;
            int stamp = NextPass();
            slots[i].Seen = stamp;
            // backwards: a dropped pair's place takes the last one, already looked at
            for (int k = pairs.CountOf(i) - 1; k >= 0; k--)
            {
                int p = pairs.PairAt(i, k);
                int j = pairs.Other(p, i);
                slots[j].Seen = stamp;
                if (!CanPair(i, j) || !Near(i, j)) Drop(p, i, j);
            }

            if (!slots[i].InCells)
            {
                for (int j = 0; j < n; j++) Consider(i, j, stamp);
                continue;
            }

            var lo = slots[i].CellLo;
            var hi = slots[i].CellHi;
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
    }

    /// <summary>A candidate neighbour of collider <paramref name="i"/> that is not its pair yet.</summary>
    private void Consider(int i, int j, int stamp)
    {
        if (slots[j].Seen == stamp) return;
        slots[j].Seen = stamp;
        if (colliders[j] is null || !CanPair(i, j) || !Near(i, j)) return;
        pairs.Add(i, j);
    }

    /// <summary>Every pair of a changed collider: does it touch now? Two changed colliders are tested once, by the lower slot.</summary>
    private void TestPairs()
    {
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            if (!slots[i].Changed || colliders[i] is null) continue;
            int count = pairs.CountOf(i);
            for (int k = 0; k < count; k++)
            {
                int j = pairs.PartnerAt(i, k, out bool touching);
                if (j < i && slots[j].Changed) continue;
                bool touch = slots[i].Shape.AabbOverlaps(in slots[j].Shape) && ShapeTests.CoresOverlap(in slots[i].Shape, in slots[j].Shape);
                if (touch == touching) continue;
                int p = pairs.PairAt(i, k);
                if (touch) entered.Add(p);
                else exited.Add(new TriggerPair(colliders[i]!, slots[i].Serial, colliders[j]!, slots[j].Serial));
                pairs.SetTouching(p, touch);
            }
        }

        for (int i = 0; i < n; i++) slots[i].Changed = false;
    }

    private void Drop(int p, int i, int j)
    {
        if (pairs.Touching(p)) exited.Add(new TriggerPair(colliders[i]!, slots[i].Serial, colliders[j]!, slots[j].Serial));
        pairs.Remove(p);
    }

    private int NextPass()
    {
        if (++pass == int.MaxValue)
        {
            for (int i = 0; i < slots.Length; i++) slots[i].Seen = 0;
            pass = 1;
        }

        return pass;
    }

    /// <summary>Whether the two could ever make a trigger pair: a trigger among them, layers that meet, two objects.</summary>
    private bool CanPair(int i, int j) =>
        (slots[i].Trigger || slots[j].Trigger) && settings.Matrix.Collides(slots[i].Layer, slots[j].Layer)
        && !ReferenceEquals(colliders[i]!.EngineObject, colliders[j]!.EngineObject);

    /// <summary>The grown boxes overlap.</summary>
    private bool Near(int i, int j)
    {
        var minI = slots[i].FatMin;
        var maxI = slots[i].FatMax;
        var minJ = slots[j].FatMin;
        var maxJ = slots[j].FatMax;
        return minI.X <= maxJ.X && maxI.X >= minJ.X && minI.Y <= maxJ.Y && maxI.Y >= minJ.Y && minI.Z <= maxJ.Z && maxI.Z >= minJ.Z;
    }

    /// <summary>Enters of the new pairs, stays of every pair to the colliders that report them, then exits.</summary>
    private void Dispatch()
    {
        for (int k = 0; k < entered.Count; k++)
        {
            int p = entered[k];
            int a = pairs.A(p), b = pairs.B(p);
            if (colliders[a] is not { } ca || colliders[b] is not { } cb) continue;
            var pair = new TriggerPair(ca, slots[a].Serial, cb, slots[b].Serial);
            Raise(EnterPhase, in pair);
        }

        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (c is null || !c.ReportsStays || c.EngineObject.StayListeners == 0 || !IsLive(c, slots[i].Serial)) continue;
            for (int k = 0; k < pairs.CountOf(i); k++)
            {
                int j = pairs.PartnerAt(i, k, out bool touching);
                if (!touching) continue;
                var other = colliders[j];
                if (other is null || !IsLive(other, slots[j].Serial)) continue;
                RaiseOn(c.EngineObject, StayPhase, other);
                if (!IsLive(c, slots[i].Serial)) break;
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

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ironfield.Engine;

/// <summary>
/// The colliders of one runtime and its physics step. Colliders join when they are enabled on an
/// active object and leave when disabled, deactivated or destroyed. Each step (the frame's physics
/// slot) takes every shape from its transform, rebuilds the spatial hash, finds the overlapping
/// pairs that hold a trigger on layers the matrix lets meet, and compares them with the last step's:
/// a new pair reports enter, then stay; a pair still there reports stay; a pair gone while both
/// colliders are still on reports exit. A pair whose collider went off or away is dropped without a
/// report, so no hook ever sees a destroyed, disabled or inactive collider.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private const int EnterPhase = 0;
    private const int StayPhase = 1;
    private const int ExitPhase = 2;

    private static readonly ConditionalWeakTable<EngineRuntime, PhysicsWorld> Worlds = [];

    private readonly List<Collider?> colliders = [];
    private readonly SpatialHash hash = new();
    private ColliderShape[] shapes = new ColliderShape[64];
    private int[] layers = new int[64];
    private bool[] triggers = new bool[64];
    private bool[] oversized = new bool[64];
    private Vector3[] mins = new Vector3[64];
    private Vector3[] maxs = new Vector3[64];
    private SpatialHash.Cell[] cellLo = new SpatialHash.Cell[64];
    private SpatialHash.Cell[] cellHi = new SpatialHash.Cell[64];
    private List<TriggerPair> currentPairs = [];
    private List<TriggerPair> previousPairs = [];
    private HashSet<long> currentKeys = [];
    private HashSet<long> previousKeys = [];
    private int nextSerial;
    private int holes;
    private bool dirty = true;
    private bool stepping;

    private PhysicsWorld(EngineRuntime runtime) => runtime.AddFrameStep(FrameSlot.Physics, Step);

    public static PhysicsWorld For(EngineRuntime runtime) => Worlds.GetValue(runtime, static r => new PhysicsWorld(r));

    public int ColliderCount => colliders.Count - holes;

    public void MarkDirty() => dirty = true;

    public void Register(Collider collider)
    {
        if (IsRegistered(collider)) return;
        collider.World = this;
        collider.WorldIndex = colliders.Count;
        collider.Serial = ++nextSerial;
        colliders.Add(collider);
        dirty = true;
    }

    public void Unregister(Collider collider)
    {
        if (!IsRegistered(collider)) return;
        colliders[collider.WorldIndex] = null;
        collider.WorldIndex = -1;
        collider.World = null;
        holes++;
        dirty = true;
    }

    // a copy made from a live object carries the original's slot; only the slot's owner counts
    private bool IsRegistered(Collider c) =>
        c.World == this && c.WorldIndex >= 0 && c.WorldIndex < colliders.Count && ReferenceEquals(colliders[c.WorldIndex], c);

    /// <summary>On, with the same registration, and not about to be destroyed.</summary>
    private static bool IsLive(Collider c, int serial) =>
        c.WorldIndex >= 0 && c.Serial == serial && !c.DestroyRequested && !c.EngineObject.IsDestroyRequested && c.EngineObject.ActiveInHierarchy;

    /// <summary>Packs the list, takes every shape from its transform and rebuilds the hash.</summary>
    public void Refresh()
    {
        if (holes > 0) Compact();
        int n = colliders.Count;
        if (shapes.Length < n)
        {
            int size = Math.Max(n, shapes.Length * 2);
            shapes = new ColliderShape[size];
            layers = new int[size];
            triggers = new bool[size];
            oversized = new bool[size];
            mins = new Vector3[size];
            maxs = new Vector3[size];
            cellLo = new SpatialHash.Cell[size];
            cellHi = new SpatialHash.Cell[size];
        }

        hash.Clear(Physics.SpatialCellSize);
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i]!;
            shapes[i] = c.ComputeShape();
            layers[i] = c.EngineObject.Layer;
            triggers[i] = c.IsTrigger;
            mins[i] = shapes[i].Min;
            maxs[i] = shapes[i].Max;
            oversized[i] = !hash.Insert(i, mins[i], maxs[i], out cellLo[i], out cellHi[i]);
        }

        dirty = false;
    }

    /// <summary>Queries see the last step's positions unless the set of colliders or a size changed since.</summary>
    private void EnsureFresh()
    {
        if (dirty || Physics.AutoSyncTransforms) Refresh();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < colliders.Count; r++)
        {
            var c = colliders[r];
            if (c is null) continue;
            c.WorldIndex = w;
            colliders[w++] = c;
        }

        colliders.RemoveRange(w, colliders.Count - w);
        holes = 0;
    }

    public void Step()
    {
        if (stepping) return;
        stepping = true;
        try
        {
            Refresh();
            (previousPairs, currentPairs) = (currentPairs, previousPairs);
            (previousKeys, currentKeys) = (currentKeys, previousKeys);
            currentPairs.Clear();
            currentKeys.Clear();
            FindPairs();
            Dispatch();
        }
        finally
        {
            stepping = false;
        }
    }

    private void FindPairs()
    {
        int n = colliders.Count;
        var oversize = hash.Oversize;
        var mins = this.mins;
        var maxs = this.maxs;
        for (int i = 0; i < n; i++)
        {
            if (!triggers[i] || oversized[i]) continue;
            var minI = mins[i];
            var maxI = maxs[i];
            var lo = cellLo[i];
            var hi = cellHi[i];
            for (int x = lo.X; x <= hi.X; x++)
            {
                for (int y = lo.Y; y <= hi.Y; y++)
                {
                    for (int z = lo.Z; z <= hi.Z; z++)
                    {
                        for (int e = hash.First(SpatialHash.Key(x, y, z)); e >= 0; e = hash.Next(e))
                        {
                            int j = hash.ItemOf(e);
                            // two triggers find each other twice: keep the find from the lower index
                            if (j == i || (j < i && triggers[j])) continue;
                            var minJ = mins[j];
                            var maxJ = maxs[j];
                            if (minI.X > maxJ.X || maxI.X < minJ.X || minI.Z > maxJ.Z || maxI.Z < minJ.Z || minI.Y > maxJ.Y || maxI.Y < minJ.Y) continue;
                            // a pair sharing several cells counts only in the cell of its overlap's low corner
                            var corner = hash.CellOf(Vector3.Max(minI, minJ));
                            if (corner.X != x || corner.Y != y || corner.Z != z) continue;
                            TryPair(i, j);
                        }
                    }
                }
            }
        }

        // the few map-wide colliders meet everything directly
        for (int k = 0; k < oversize.Count; k++)
        {
            int o = oversize[k];
            for (int j = 0; j < n; j++)
            {
                if (j == o || (!triggers[o] && !triggers[j])) continue;
                if (oversized[j] && j < o) continue;
                if (!AabbsOverlap(o, j)) continue;
                TryPair(o, j);
            }
        }
    }

    private bool AabbsOverlap(int i, int j)
    {
        var minI = mins[i];
        var maxI = maxs[i];
        var minJ = mins[j];
        var maxJ = maxs[j];
        return minI.X <= maxJ.X && maxI.X >= minJ.X && minI.Y <= maxJ.Y && maxI.Y >= minJ.Y && minI.Z <= maxJ.Z && maxI.Z >= minJ.Z;
    }

    private void TryPair(int i, int j)
    {
        if (!LayerCollisionMatrix.Collides(layers[i], layers[j])) return;
        var a = colliders[i]!;
        var b = colliders[j]!;
        if (ReferenceEquals(a.EngineObject, b.EngineObject)) return;
        if (!ShapeTests.Overlaps(in shapes[i], in shapes[j])) return;
        var pair = new TriggerPair(a, a.Serial, b, b.Serial);
        if (currentKeys.Add(pair.Key)) currentPairs.Add(pair);
    }

    private void Dispatch()
    {
        for (int p = 0; p < currentPairs.Count; p++)
        {
            var pair = currentPairs[p];
            if (!previousKeys.Contains(pair.Key)) Raise(EnterPhase, in pair);
            Raise(StayPhase, in pair);
        }

        for (int p = 0; p < previousPairs.Count; p++)
        {
            var pair = previousPairs[p];
            if (!currentKeys.Contains(pair.Key)) Raise(ExitPhase, in pair);
        }
    }

    private static void Raise(int phase, in TriggerPair pair)
    {
        if (!IsLive(pair.A, pair.SerialA) || !IsLive(pair.B, pair.SerialB)) return;
        RaiseOn(pair.A.EngineObject, phase, pair.B);
        if (!IsLive(pair.A, pair.SerialA) || !IsLive(pair.B, pair.SerialB)) return;
        RaiseOn(pair.B.EngineObject, phase, pair.A);
    }

    /// <summary>Every enabled component of the object that listens to triggers hears about <paramref name="other"/>.</summary>
    private static void RaiseOn(EngineObject target, int phase, Collider other)
    {
        var list = target.ComponentList;
        for (int k = 0; k < list.Count; k++)
        {
            var c = list[k];
            if ((c.Hooks & HookMask.Triggers) == 0 || c.Destroyed || c.DestroyRequested || !c.EnabledHooked) continue;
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

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ironfield.Engine;

/// <summary>
/// The colliders of one runtime and its physics step. Colliders join when they are enabled on an
/// active object and leave when disabled, deactivated or destroyed; each has a slot that it keeps
/// while it is on. Each collider sits in the spatial hash with its box grown by a margin, and keeps
/// the pairs whose grown boxes overlap and that could report (a trigger among them, layers that
/// meet, two objects); it looks for new ones only when its box leaves its grown box. Each step (the
/// frame's physics slot) takes every shape from its transform and tests again only the pairs of
/// the colliders that changed. A new trigger pair reports enter, then stay; a pair still there
/// reports stay (to the components that listen for it, on colliders that report stays); a pair gone
/// while both colliders are still on reports exit. A pair whose collider went off or away is
/// dropped without a report, so no hook ever sees a destroyed, disabled or inactive collider.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private static readonly ConditionalWeakTable<EngineRuntime, PhysicsWorld> Worlds = [];

    private readonly List<Collider?> colliders = [];
    private readonly Stack<int> freeSlots = new();
    private readonly SpatialHash hash = new();
    private ColliderShape[] shapes = new ColliderShape[64];
    private int[] serials = new int[64];
    private int[] layers = new int[64];
    private bool[] triggers = new bool[64];
    // where the slot sits in the hash: not at all, in its cells or in the oversize list
    private bool[] hashed = new bool[64];
    private bool[] inCells = new bool[64];
    private SpatialHash.Cell[] cellLo = new SpatialHash.Cell[64];
    private SpatialHash.Cell[] cellHi = new SpatialHash.Cell[64];
    // the box grown by the margin, as the hash has it
    private Vector3[] fatMin = new Vector3[64];
    private Vector3[] fatMax = new Vector3[64];
    // shape, layer or trigger flag changed since the last pair pass: its pairs are tested again
    private bool[] changed = new bool[64];
    // left its grown box, or its layer, trigger flag or the matrix changed: it looks for neighbours again
    private bool[] rescan = new bool[64];
    private int count;
    private int nextSerial;
    private int matrixVersion = -1;
    private bool dirty = true;
    private bool stepping;

    private PhysicsWorld(EngineRuntime runtime) => runtime.AddFrameStep(FrameSlot.Physics, Step);

    public static PhysicsWorld For(EngineRuntime runtime) => Worlds.GetValue(runtime, static r => new PhysicsWorld(r));

    public int ColliderCount => count;

    /// <summary>How far a box may move before its collider looks for new neighbours.</summary>
    internal const float Margin = 1f;

    /// <summary>The trigger pairs that held at the last step.</summary>
    public int PairCount => pairs.TouchingCount;

    /// <summary>The pairs kept for testing: near enough to touch soon, and able to report.</summary>
    public int NearPairCount => pairs.Count;

    public void MarkDirty() => dirty = true;

    public void Register(Collider collider)
    {
        if (IsRegistered(collider)) return;
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
            colliders[slot] = collider;
        }
        else
        {
            slot = colliders.Count;
            colliders.Add(collider);
            EnsureCapacity(colliders.Count);
        }

        collider.World = this;
        collider.WorldIndex = slot;
        collider.Serial = ++nextSerial;
        serials[slot] = collider.Serial;
        hashed[slot] = false;
        changed[slot] = true;
        rescan[slot] = true;
        count++;
        dirty = true;
    }

    public void Unregister(Collider collider)
    {
        if (!IsRegistered(collider)) return;
        int slot = collider.WorldIndex;
        colliders[slot] = null;
        collider.WorldIndex = -1;
        collider.World = null;
        if (hashed[slot]) hash.Remove(slot, inCells[slot], cellLo[slot], cellHi[slot]);
        hashed[slot] = false;
        count--;
        // while hooks run, pair lists are being walked: the slot is let go after the step
        if (stepping) releasing.Add(slot);
        else Release(slot);
    }

    // a copy made from a live object carries the original's slot; only the slot's owner counts
    private bool IsRegistered(Collider c) =>
        c.World == this && c.WorldIndex >= 0 && c.WorldIndex < colliders.Count && ReferenceEquals(colliders[c.WorldIndex], c);

    /// <summary>Takes every shape from its transform; a box that left its grown box is grown again and moved in the hash.</summary>
    public void Refresh()
    {
        if (hash.CellSize != Physics.SpatialCellSize)
        {
            hash.Clear(Physics.SpatialCellSize);
            Array.Clear(hashed);
        }

        int version = LayerCollisionMatrix.Version;
        bool matrixChanged = version != matrixVersion;
        matrixVersion = version;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is null) continue;
            var shape = c.ComputeShape();
            int layer = c.EngineObject.Layer;
            bool trigger = c.IsTrigger;
            bool sameRules = layer == layers[i] && trigger == triggers[i] && !matrixChanged;
            if (!sameRules || !shape.SameAs(in shapes[i])) changed[i] = true;
            if (!sameRules) rescan[i] = true;
            shapes[i] = shape;
            layers[i] = layer;
            triggers[i] = trigger;
            if (!hashed[i] || !Inside(shape.Min, shape.Max, fatMin[i], fatMax[i])) Rehash(i);
        }

        dirty = false;
    }

    /// <summary>Queries see the last step's positions unless the set of colliders or a size changed since.</summary>
    private void EnsureFresh()
    {
        if (dirty || Physics.AutoSyncTransforms) Refresh();
    }

    private void Rehash(int i)
    {
        var min = shapes[i].Min - new Vector3(Margin);
        var max = shapes[i].Max + new Vector3(Margin);
        bool placed = hash.TryCells(min, max, out var lo, out var hi);
        bool fits = SpatialHash.FitsCells(placed, lo, hi);
        if (hashed[i]) hash.Remove(i, inCells[i], cellLo[i], cellHi[i]);
        hash.Insert(i, fits, lo, hi);
        hashed[i] = true;
        inCells[i] = fits;
        cellLo[i] = lo;
        cellHi[i] = hi;
        fatMin[i] = min;
        fatMax[i] = max;
        rescan[i] = true;
    }

    private static bool Inside(Vector3 min, Vector3 max, Vector3 outerMin, Vector3 outerMax) =>
        min.X >= outerMin.X && min.Y >= outerMin.Y && min.Z >= outerMin.Z && max.X <= outerMax.X && max.Y <= outerMax.Y && max.Z <= outerMax.Z;

    public void Step()
    {
        if (stepping) return;
        stepping = true;
        try
        {
            Refresh();
            FindNeighbours();
            TestPairs();
            Dispatch();
        }
        finally
        {
            stepping = false;
            foreach (int slot in releasing) Release(slot);
            releasing.Clear();
            entered.Clear();
            exited.Clear();
        }
    }

    /// <summary>Drops the slot's pairs without a report and frees it.</summary>
    private void Release(int slot)
    {
        for (int k = pairs.CountOf(slot) - 1; k >= 0; k--) pairs.Remove(pairs.PairAt(slot, k));
        freeSlots.Push(slot);
    }

    private void EnsureCapacity(int n)
    {
        pairs.EnsureSlots(n);
        if (shapes.Length >= n) return;
        int size = Math.Max(n, shapes.Length * 2);
        Array.Resize(ref shapes, size);
        Array.Resize(ref serials, size);
        Array.Resize(ref layers, size);
        Array.Resize(ref triggers, size);
        Array.Resize(ref hashed, size);
        Array.Resize(ref inCells, size);
        Array.Resize(ref cellLo, size);
        Array.Resize(ref cellHi, size);
        Array.Resize(ref changed, size);
        Array.Resize(ref rescan, size);
        Array.Resize(ref fatMin, size);
        Array.Resize(ref fatMax, size);
        Array.Resize(ref seen, size);
    }
}

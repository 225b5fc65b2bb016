using System.Numerics;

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
internal sealed partial class PhysicsWorld : IDisposable
{
    private readonly PhysicsSettings settings;
    private readonly List<Collider?> colliders = [];
    private readonly Stack<int> freeSlots = new();
    private readonly SpatialHash hash = new();
    private ColliderSlot[] slots = new ColliderSlot[64];
    private int count;
    private int nextSerial;
    private int settingsVersion = -1;
    private bool dirty = true;
    private bool stepping;

    public PhysicsWorld(EngineRuntime runtime) => settings = runtime.PhysicsSettings;

    public static PhysicsWorld For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.PhysicsWorld;
    }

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
        slots[slot] = new ColliderSlot { Serial = collider.Serial, Changed = true, Rescan = true };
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
        if (slots[slot].Hashed) hash.Remove(slot, slots[slot].InCells, slots[slot].CellLo, slots[slot].CellHi);
        slots[slot].Hashed = false;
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
        if (hash.CellSize != settings.SpatialCellSize)
        {
            hash.Clear(settings.SpatialCellSize);
            for (int i = 0; i < slots.Length; i++) slots[i].Hashed = false;
        }

        int version = settings.Version;
        bool matrixChanged = version != settingsVersion;
        settingsVersion = version;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c is null) continue;
            ref var slot = ref slots[i];
            var shape = c.ComputeShape();
            int layer = c.EngineObject.Layer;
            bool trigger = c.IsTrigger;
            bool sameRules = layer == slot.Layer && trigger == slot.Trigger && !matrixChanged;
            if (!sameRules || !shape.SameAs(in slot.Shape)) slot.Changed = true;
            if (!sameRules) slot.Rescan = true;
            slot.Shape = shape;
            slot.Layer = layer;
            slot.Trigger = trigger;
            if (!slot.Hashed || !Inside(shape.Min, shape.Max, slot.FatMin, slot.FatMax)) Rehash(i);
        }

        dirty = false;
    }

    /// <summary>Queries see the last step's positions unless the set of colliders or a size changed since.</summary>
    private void EnsureFresh()
    {
        if (dirty || settings.Version != settingsVersion || settings.AutoSyncTransforms) Refresh();
    }

    private void Rehash(int i)
    {
        ref var slot = ref slots[i];
        var min = slot.Shape.Min - new Vector3(Margin);
        var max = slot.Shape.Max + new Vector3(Margin);
        bool placed = hash.TryCells(min, max, out var lo, out var hi);
        bool fits = SpatialHash.FitsCells(placed, lo, hi);
        if (slot.Hashed) hash.Remove(i, slot.InCells, slot.CellLo, slot.CellHi);
        hash.Insert(i, fits, lo, hi);
        slot.Hashed = true;
        slot.InCells = fits;
        slot.CellLo = lo;
        slot.CellHi = hi;
        slot.FatMin = min;
        slot.FatMax = max;
        slot.Rescan = true;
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
        if (slots.Length < n) Array.Resize(ref slots, Math.Max(n, slots.Length * 2));
    }

    /// <summary>Lets go of every collider without a report; the runtime is shutting down.</summary>
    public void Dispose()
    {
        foreach (var c in colliders)
        {
            if (c is null) continue;
            c.World = null;
            c.WorldIndex = -1;
        }

        colliders.Clear();
        count = 0;
    }
}

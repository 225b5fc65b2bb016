using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// A uniform grid of cubic cells over world space, hashed, that items join and leave one by one:
/// an item is listed in every cell its box covers, and only an item whose cell range changed is
/// moved. Items that would cover more than <see cref="MaxCellsPerItem"/> cells (the ground,
/// map-wide volumes) are kept in a separate list that every query also looks at. Cells stay once
/// made and arrays only grow, so a steady world allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    public const int MaxCellsPerItem = 64;
    private const int CoordLimit = (1 << 20) - 1;
    private const long EmptyKey = long.MinValue;

    private readonly SlotLists cellItems = new();
    private long[] slotKeys = NewKeys(256);
    private int[] slotCells = new int[256];
    private int cellCount;
    private float inverseCell = 1f / 8f;

    /// <summary>Items too large for the cells, or with a box the grid cannot place.</summary>
    public List<int> Oversize { get; } = [];

    public float CellSize { get; private set; } = 8f;

    /// <summary>Forgets every item (the cells stay for reuse) and takes the cell size.</summary>
    public void Clear(float cellSize)
    {
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        Array.Fill(slotKeys, EmptyKey);
        cellItems.Clear(cellCount);
        cellCount = 0;
        Oversize.Clear();
    }

    /// <summary>Whether a box of that cell range is listed in the cells (else it goes to the oversize list).</summary>
    public static bool FitsCells(bool placed, Cell lo, Cell hi) => placed && CellCount(lo, hi) <= MaxCellsPerItem;

    /// <summary>Lists the item in the cells from <paramref name="lo"/> to <paramref name="hi"/>, or in the oversize list when <paramref name="inCells"/> is false.</summary>
    public void Insert(int item, bool inCells, Cell lo, Cell hi)
    {
        if (!inCells)
        {
            Oversize.Add(item);
            return;
        }

        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++) cellItems.Add(CellFor(Key(x, y, z)), item);
            }
        }
    }

    /// <summary>Takes the item out of where <see cref="Insert"/> put it with the same arguments.</summary>
    public void Remove(int item, bool inCells, Cell lo, Cell hi)
    {
        if (!inCells)
        {
            int at = Oversize.IndexOf(item);
            if (at >= 0)
            {
                Oversize[at] = Oversize[^1];
                Oversize.RemoveAt(Oversize.Count - 1);
            }

            return;
        }

        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++)
                {
                    int cell = Find(Key(x, y, z));
                    if (cell >= 0) cellItems.Remove(cell, item);
                }
            }
        }
    }

    /// <summary>The items listed in one cell (empty when the cell was never used).</summary>
    public ReadOnlySpan<int> ItemsIn(int x, int y, int z)
    {
        int cell = Find(Key(x, y, z));
        return cell < 0 ? [] : cellItems.Of(cell);
    }

    /// <summary>The cell range a box covers; false when the box is not finite or lies beyond the grid.</summary>
    public bool TryCells(Vector3 min, Vector3 max, out Cell lo, out Cell hi)
    {
        lo = default;
        hi = default;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(min.Z)
            || !float.IsFinite(max.X) || !float.IsFinite(max.Y) || !float.IsFinite(max.Z)) return false;
        var a = min * inverseCell;
        var b = max * inverseCell;
        float limit = CoordLimit;
        if (MathF.Abs(a.X) > limit || MathF.Abs(a.Y) > limit || MathF.Abs(a.Z) > limit
            || MathF.Abs(b.X) > limit || MathF.Abs(b.Y) > limit || MathF.Abs(b.Z) > limit) return false;
        lo = new Cell((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Floor(a.Z));
        hi = new Cell((int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), (int)MathF.Floor(b.Z));
        return true;
    }

    public static long CellCount(Cell lo, Cell hi) => (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private int Find(long key)
    {
        int mask = slotKeys.Length - 1;
        for (int s = Slot(key, mask); ; s = (s + 1) & mask)
        {
            long k = slotKeys[s];
            if (k == key) return slotCells[s];
            if (k == EmptyKey) return -1;
        }
    }

    private int CellFor(long key)
    {
        int mask = slotKeys.Length - 1;
        int s = Slot(key, mask);
        for (; slotKeys[s] != EmptyKey; s = (s + 1) & mask)
        {
            if (slotKeys[s] == key) return slotCells[s];
        }

        int cell = cellCount++;
        cellItems.EnsureSlots(cellCount);
        slotKeys[s] = key;
        slotCells[s] = cell;
        // kept at most half full, so probes stay short
        if (cellCount * 2 > slotKeys.Length) Grow();
        return cell;
    }

    private void Grow()
    {
        var keys = slotKeys;
        var cells = slotCells;
        slotKeys = NewKeys(keys.Length * 2);
        slotCells = new int[keys.Length * 2];
        int mask = slotKeys.Length - 1;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == EmptyKey) continue;
            int s = Slot(keys[i], mask);
            while (slotKeys[s] != EmptyKey) s = (s + 1) & mask;
            slotKeys[s] = keys[i];
            slotCells[s] = cells[i];
        }
    }

    private static int Slot(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 40) & mask;

    private static long[] NewKeys(int size)
    {
        var keys = new long[size];
        Array.Fill(keys, EmptyKey);
        return keys;
    }

    /// <summary>Integer cell coordinates.</summary>
    public readonly record struct Cell(int X, int Y, int Z);
}

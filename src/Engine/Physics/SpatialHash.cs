using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// A uniform grid of cubic cells over world space, hashed into buckets and rebuilt every step.
/// Each item is listed in every cell its box covers; items that would cover more than
/// <see cref="MaxCellsPerItem"/> cells (the ground, map-wide volumes) are kept in a separate
/// list that every query also looks at. Arrays only grow, so a steady rebuild allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    public const int MaxCellsPerItem = 64;
    private const int CoordLimit = (1 << 20) - 1;

    private int[] buckets = new int[256];
    private long[] entryKey = new long[256];
    private int[] entryItem = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;
    private float inverseCell = 1f / 8f;

    /// <summary>Items too large for the cells, or with a box the grid cannot place.</summary>
    public List<int> Oversize { get; } = [];

    public float CellSize { get; private set; } = 8f;

    public void Clear(float cellSize)
    {
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        int wanted = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(256, entryCount * 2));
        if (buckets.Length < wanted) buckets = new int[wanted];
        Array.Fill(buckets, -1);
        entryCount = 0;
        Oversize.Clear();
    }

    /// <summary>Lists the item in the cells of its box; false when it went to the oversize list instead.</summary>
    public bool Insert(int item, Vector3 min, Vector3 max, out Cell lo, out Cell hi)
    {
        if (!TryCells(min, max, out lo, out hi) || CellCount(lo, hi) > MaxCellsPerItem)
        {
            Oversize.Add(item);
            return false;
        }

        for (int x = lo.X; x <= hi.X; x++)
        {
            for (int y = lo.Y; y <= hi.Y; y++)
            {
                for (int z = lo.Z; z <= hi.Z; z++) Add(Key(x, y, z), item);
            }
        }

        return true;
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

    public Cell CellOf(Vector3 point) => new(
        (int)MathF.Floor(point.X * inverseCell), (int)MathF.Floor(point.Y * inverseCell), (int)MathF.Floor(point.Z * inverseCell));

    public static long CellCount(Cell lo, Cell hi) => (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>First entry of the cell, or -1; walk on with <see cref="Next"/>.</summary>
    public int First(long key)
    {
        int e = buckets[Bucket(key)];
        while (e >= 0 && entryKey[e] != key) e = entryNext[e];
        return e;
    }

    /// <summary>The next entry of the same cell after <paramref name="entry"/>, or -1.</summary>
    public int Next(int entry)
    {
        long key = entryKey[entry];
        int e = entryNext[entry];
        while (e >= 0 && entryKey[e] != key) e = entryNext[e];
        return e;
    }

    public int ItemOf(int entry) => entryItem[entry];

    private void Add(long key, int item)
    {
        if (entryCount == entryKey.Length)
        {
            int size = entryKey.Length * 2;
            Array.Resize(ref entryKey, size);
            Array.Resize(ref entryItem, size);
            Array.Resize(ref entryNext, size);
        }

        int b = Bucket(key);
        int e = entryCount++;
        entryKey[e] = key;
        entryItem[e] = item;
        entryNext[e] = buckets[b];
        buckets[b] = e;
    }

    private int Bucket(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 40) & (buckets.Length - 1);
    }

    /// <summary>Integer cell coordinates.</summary>
    public readonly record struct Cell(int X, int Y, int Z);
}

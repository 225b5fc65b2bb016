/*
 * Rebuilds a mesh in place from the tile maps and boxes it is handed. Build checks the voxel size
 * and cell count before it writes to the mesh, so either of its throws leaves the old cells
 * standing. It then clears the cells, rasters tiles, lays boxes over them, drops blocked cells and
 * erodes the edges. Each pass reads the Areas, Heights or Blocked left by those before it, so
 * their order shapes the result.
 */
using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>
/// Builds a mesh's cells: tile cells give ground at their area, boxes give or block ground (lowest
/// first, forced areas last), then the walkable cells are shrunk by the agent radius.
/// </summary>
internal static class NavGridBuilder
{
    /// <summary>Far above any map the game builds; a bigger grid means a wrong voxel size or region.</summary>
    public const long MaxCells = 16_000_000;

    /// <summary>
    /// False sorts before true, so boxes with a forced area come after the rest and overwrite what
    /// those decided.
    /// </summary>
    private static readonly Comparison<BoxSource> LowestFirst = static (a, b) =>
    {
        int forced = (a.AreaOverride >= 0).CompareTo(b.AreaOverride >= 0);
        return forced != 0 ? forced : a.Box.Max.Y.CompareTo(b.Box.Max.Y);
    };

    public static void Build(NavMeshData data, NavMeshBuildSettings settings, Bounds region,
        List<TilemapSource> tilemaps, List<BoxSource> boxes, int defaultArea, string surfaceName)
    {
        float v = settings.EffectiveVoxelSize;
        // The negated test refuses NaN along with zero and negatives.
        if (!(v > 0f) || float.IsInfinity(v))
        {
            throw new InvalidOperationException($"Navigation surface '{surfaceName}': the voxel size must be a positive number, not {v.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
        }

        int width = 0, depth = 0;
        float originX = 0f, originZ = 0f;
        if (region.Size.X > 0f && region.Size.Z > 0f)
        {
            // cells line up on the world's voxel lattice, so a rebuild keeps every cell where it was
            originX = MathF.Floor(region.Min.X / v) * v;
            originZ = MathF.Floor(region.Min.Z / v) * v;
            // The slack stops rounding from adding a column: 100.00001 voxels gives 100 cells, not
            // 101.
            double w = Math.Ceiling((region.Max.X - originX) / v - 1e-4);
            double d = Math.Ceiling((region.Max.Z - originZ) / v - 1e-4);
            // The product is taken in doubles, so a huge region is refused before the casts to
            // int.
            if (w * d > MaxCells)
            {
                throw new InvalidOperationException(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Navigation surface '{surfaceName}' would need {w} x {d} cells at voxel size {v}; check the voxel size and what it collects."));
            }

            width = Math.Max(1, (int)w);
            depth = Math.Max(1, (int)d);
        }

        data.Settings = settings;
        data.Resize(v, originX, originZ, width, depth);
        int n = data.CellCount;
        Array.Fill(data.Areas, NavMeshData.NoArea, 0, n);
        Array.Clear(data.Heights, 0, n);
        Array.Clear(data.Blocked, 0, n);
        Array.Clear(data.Carved, 0, n);
        data.CarvedCells = 0;
        if (n > 0)
        {
            foreach (var source in tilemaps) NavTileRaster.Raster(data, source, defaultArea);
            boxes.Sort(LowestFirst);
            foreach (var box in boxes) RasterBox(data, box, defaultArea, settings.AgentClimb);
            // Blocked is folded into Areas only now, because a forced box may reopen a cell that
            // an earlier box blocked.
            for (int i = 0; i < n; i++)
            {
                if (data.Blocked[i] != 0) data.Areas[i] = NavMeshData.NoArea;
            }

            Erode(data, settings.AgentRadius);
        }

        data.SourceBounds = OpenBounds(data);
        // NavGoalFields compares both numbers with its own to tell when its distances must be
        // renewed or forgotten.
        data.Version++;
        data.BuildVersion++;
    }

    private static void RasterBox(NavMeshData data, BoxSource source, int defaultArea, float climb)
    {
        if (!CellRange(data, source.Box, out int i0, out int i1, out int j0, out int j1)) return;
        float top = source.Box.Max.Y;
        int forced = source.AreaOverride;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                int c = j * data.Width + i;
                if (forced >= 0)
                {
                    // Written both ways, so a forced walkable area also lifts an earlier block.
                    data.Blocked[c] = (byte)(forced == NavMeshAreas.NotWalkable ? 1 : 0);
                    if (forced != NavMeshAreas.NotWalkable)
                    {
                        data.Areas[c] = (byte)forced;
                        data.Heights[c] = top;
                    }
                }
                else if (data.Blocked[c] != 0)
                {
                    continue;
                }
                else if (data.Areas[c] == NavMeshData.NoArea)
                {
                    // The area is written even when blocked; Build clears it afterwards unless a
                    // forced box reopens the cell.
                    if (defaultArea == NavMeshAreas.NotWalkable) data.Blocked[c] = 1;
                    data.Areas[c] = (byte)defaultArea;
                    data.Heights[c] = top;
                }
                else if (top > data.Heights[c] + climb)
                {
                    // With ground at 0 and climb 0.4, a top at 0.3 changes nothing, not even the
                    // height, while a top at 1 blocks.
                    data.Blocked[c] = 1;
                }
            }
        }
    }

    /// <summary>The cells whose centres lie inside the box across the ground plane.</summary>
    internal static bool CellRange(NavMeshData data, Bounds box, out int i0, out int i1, out int j0, out int j1)
    {
        float v = data.VoxelSize;
        // Cell i has its centre at i + 0.5 voxels. A box from 1.2 to 2.4 gives ceil(0.7) = 1 and
        // floor(1.9) = 1, so cell 1 alone; one from 1.6 to 2.4 gives 2 and 1, an empty range.
        i0 = Math.Max(0, (int)MathF.Ceiling((box.Min.X - data.OriginX) / v - 0.5f));
        i1 = Math.Min(data.Width - 1, (int)MathF.Floor((box.Max.X - data.OriginX) / v - 0.5f));
        j0 = Math.Max(0, (int)MathF.Ceiling((box.Min.Z - data.OriginZ) / v - 0.5f));
        j1 = Math.Min(data.Depth - 1, (int)MathF.Floor((box.Max.Z - data.OriginZ) / v - 0.5f));
        return i0 <= i1 && j0 <= j1;
    }

    /// <summary>
    /// Drops every cell whose square comes nearer than the radius to a cell without ground (or the
    /// grid's edge), so an agent's centre anywhere on the kept cells keeps its body off the edge.
    /// </summary>
    private static void Erode(NavMeshData data, float radius)
    {
        if (!(radius > 0f)) return;
        int w = data.Width, d = data.Depth;
        var dist = data.Distances;
        const float far = float.MaxValue / 4f;
        const float diagonal = 1.41421356f;
        for (int j = 0; j < d; j++)
        {
            for (int i = 0; i < w; i++)
            {
                int c = j * w + i;
                bool edge = i == 0 || j == 0 || i == w - 1 || j == d - 1;
                // Distances are in voxels between cell centres; a border cell starts at 1, as if a
                // cell without ground lay just outside.
                dist[c] = data.Areas[c] == NavMeshData.NoArea ? 0f : edge ? 1f : far;
            }
        }

        // This sweep carries distances from the left and the row before, the next from the right
        // and the row after. Both skip the border columns, which keeps neighbour indices inside
        // the row.
        for (int j = 1; j < d; j++)
        {
            for (int i = 1; i < w - 1; i++)
            {
                int c = j * w + i;
                float best = MathF.Min(dist[c], MathF.Min(dist[c - 1] + 1f, dist[c - w] + 1f));
                dist[c] = MathF.Min(best, MathF.Min(dist[c - w - 1], dist[c - w + 1]) + diagonal);
            }
        }

        for (int j = d - 2; j >= 0; j--)
        {
            for (int i = w - 2; i >= 1; i--)
            {
                int c = j * w + i;
                float best = MathF.Min(dist[c], MathF.Min(dist[c + 1] + 1f, dist[c + w] + 1f));
                dist[c] = MathF.Min(best, MathF.Min(dist[c + w + 1], dist[c + w - 1]) + diagonal);
            }
        }

        // The gap between two cells' squares is one voxel less than between their centres, hence
        // the + 1. Radius 0.5 at voxel 0.25 gives 2.9999: cells at distance 2 go, those at 3 stay,
        // and the slack keeps such exact fits.
        float keep = radius / data.VoxelSize + 1f - 1e-4f;
        int n = w * d;
        for (int c = 0; c < n; c++)
        {
            if (dist[c] < keep) data.Areas[c] = NavMeshData.NoArea;
        }
    }

    private static Bounds OpenBounds(NavMeshData data)
    {
        // Starts inside out so the first open cell sets both corners; if none is open, min stays
        // above max and the result is the default bounds.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        int n = data.CellCount;
        float v = data.VoxelSize;
        for (int c = 0; c < n; c++)
        {
            if (data.Areas[c] == NavMeshData.NoArea) continue;
            float x = data.CellMinX(c), z = data.CellMinZ(c), y = data.Heights[c];
            min = Vector3.Min(min, new Vector3(x, y, z));
            max = Vector3.Max(max, new Vector3(x + v, y, z + v));
        }

        return min.X > max.X ? default : Bounds.FromMinMax(min, max);
    }
}

using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>Point and line queries over one mesh's cells.</summary>
internal static class NavGridQueries
{
    /// <summary>
    /// The open cell of the mask nearest to <paramref name="p"/> (3D distance to the cell's square at
    /// its height), within <paramref name="maxHorizontal"/> across and <paramref name="maxVertical"/> up or down.
    /// </summary>
    public static bool TryNearest(NavMeshData d, Vector3 p, float maxHorizontal, float maxVertical, int mask,
        out int cell, out Vector3 point, out float distance)
    {
        cell = -1;
        point = default;
        distance = float.PositiveInfinity;
        if (d.CellCount == 0 || !(maxHorizontal >= 0f)) return false;
        float v = d.VoxelSize;
        int ci = Math.Clamp((int)MathF.Floor((p.X - d.OriginX) / v), 0, d.Width - 1);
        int cj = Math.Clamp((int)MathF.Floor((p.Z - d.OriginZ) / v), 0, d.Depth - 1);
        // cells of ring r lie at least (r - 1) voxels across from the point
        int maxRing = (int)Math.Min(MathF.Ceiling(maxHorizontal / v) + 1f, Math.Max(d.Width, d.Depth));
        for (int r = 0; r <= maxRing; r++)
        {
            if ((r - 1) * v > distance) break;
            int jMin = Math.Max(cj - r, 0), jMax = Math.Min(cj + r, d.Depth - 1);
            for (int j = jMin; j <= jMax; j++)
            {
                bool edgeRow = j == cj - r || j == cj + r;
                int step = edgeRow ? 1 : 2 * r;
                for (int i = ci - r; i <= ci + r; i += Math.Max(step, 1))
                {
                    if (i < 0 || i >= d.Width) continue;
                    int c = j * d.Width + i;
                    if (!d.IsOpen(c, mask)) continue;
                    var q = d.ClosestPointInCell(c, p);
                    float dy = MathF.Abs(q.Y - p.Y);
                    float dh = MathF.Sqrt((q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z));
                    if (dh > maxHorizontal || dy > maxVertical) continue;
                    float dist = MathF.Sqrt(dh * dh + dy * dy);
                    if (dist < distance)
                    {
                        distance = dist;
                        cell = c;
                        point = q;
                    }
                }
            }
        }

        return cell >= 0;
    }

    /// <summary>
    /// Whether the straight line from a to b (across the ground plane) crosses only open cells of the
    /// mask, stepping up or down no more than <paramref name="climb"/> between cells. A line through a
    /// cell corner needs both cells beside the corner open. With <paramref name="costs"/>, cells dearer
    /// than <paramref name="maxCost"/> count as blocked, so smoothing keeps out of areas the search avoided.
    /// </summary>
    public static bool LineOpen(NavMeshData d, Vector3 a, Vector3 b, int mask, float climb, float[]? costs = null, float maxCost = float.PositiveInfinity)
    {
        if (costs is not null) mask &= AffordableMask(costs, maxCost);
        float v = d.VoxelSize;
        float ax = (a.X - d.OriginX) / v, az = (a.Z - d.OriginZ) / v;
        float bx = (b.X - d.OriginX) / v, bz = (b.Z - d.OriginZ) / v;
        int i = (int)MathF.Floor(ax), j = (int)MathF.Floor(az);
        int ei = (int)MathF.Floor(bx), ej = (int)MathF.Floor(bz);
        if (!Open(d, i, j, mask)) return false;
        float height = d.Heights[j * d.Width + i];
        float dx = bx - ax, dz = bz - az;
        int si = Math.Sign(dx), sj = Math.Sign(dz);
        float tDeltaX = si == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        float tDeltaZ = sj == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        float tMaxX = si == 0 ? float.PositiveInfinity : (si > 0 ? i + 1 - ax : ax - i) * tDeltaX;
        float tMaxZ = sj == 0 ? float.PositiveInfinity : (sj > 0 ? j + 1 - az : az - j) * tDeltaZ;
        int guard = Math.Abs(ei - i) + Math.Abs(ej - j) + 2;
        while (i != ei || j != ej)
        {
            // rounding can walk past b's cell by a hair: then b's cell is judged from the last one
            if (guard-- <= 0) return Step(d, ei, ej, mask, climb, height, out _);
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // through a corner: both side cells must be open as well as the diagonal one
                if (!Step(d, i + si, j, mask, climb, height, out _) || !Step(d, i, j + sj, mask, climb, height, out _)) return false;
                i += si;
                j += sj;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                i += si;
                tMaxX += tDeltaX;
            }
            else
            {
                j += sj;
                tMaxZ += tDeltaZ;
            }

            if (!Step(d, i, j, mask, climb, height, out height)) return false;
        }

        return true;
    }

    private static int AffordableMask(float[] costs, float maxCost)
    {
        int mask = 0;
        for (int a = 0; a < costs.Length; a++)
        {
            if (costs[a] <= maxCost + 1e-6f) mask |= 1 << a;
        }

        return mask;
    }

    private static bool Open(NavMeshData d, int i, int j, int mask) =>
        i >= 0 && j >= 0 && i < d.Width && j < d.Depth && d.IsOpen(j * d.Width + i, mask);

    private static bool Step(NavMeshData d, int i, int j, int mask, float climb, float from, out float height)
    {
        height = from;
        if (!Open(d, i, j, mask)) return false;
        height = d.Heights[j * d.Width + i];
        return MathF.Abs(height - from) <= climb;
    }
}

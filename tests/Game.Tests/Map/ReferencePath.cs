/*
 * Finds a path the slow way, as a yardstick for the engine's own. Find places both ends on cells,
 * spreads out from the start by cost, walks the parents back from the end cell and measures the
 * line pulled straight through those cells. Place and Passable decide which cells count as usable,
 * and Distance picks the cell to stop at when the goal is out of reach.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;

namespace Ironfield.Game.Tests.Map;

/// <summary>
/// A slow, plain path search to judge the engine's against: Dijkstra over every cell of a mesh with
/// the engine's moves (eight neighbours, no cut corners, the climb limit), the reached cell nearest to
/// the target when the target cannot be reached, then the corners kept where the straight line from
/// the last corner is blocked. This is what the game's paths were before the search learnt shortcuts.
/// </summary>
internal static class ReferencePath
{
    /// <summary>
    /// Read in pairs with Dj. The four straight moves come first and the diagonals from index 4 on;
    /// the k &gt;= 4 tests in Find rely on that order.
    /// </summary>
    private static readonly int[] Di = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dj = [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>The corners' length, whether the target was reached, and the end point.</summary>
    public static (float Length, bool Complete, Vector3 End) Find(NavMeshData d, Vector3 from, Vector3 to, int mask)
    {
        float v = d.VoxelSize, climb = d.Settings.AgentClimb;
        // The start must land on a cell, since its index is used straight away. A goal of -1 is
        // allowed: the raw target then serves for measuring distance, and the path counts as
        // incomplete.
        int start = Place(d, from, mask, out var startPoint);
        int goal = Place(d, to, mask, out var goalPoint);
        float tx = goal >= 0 ? d.CellMinX(goal) + v * 0.5f : to.X;
        float tz = goal >= 0 ? d.CellMinZ(goal) + v * 0.5f : to.Z;
        int n = d.CellCount, w = d.Width;
        var g = new float[n];
        var parent = new int[n];
        Array.Fill(g, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        g[start] = 0f;
        parent[start] = -1;
        queue.Enqueue(start, 0f);
        var done = new bool[n];
        int best = start;
        float bestDistance = float.PositiveInfinity, bestG = 0f;
        while (queue.TryDequeue(out int c, out float cost))
        {
            // The queue cannot lower a cost already queued, so a cell may be in it several times;
            // entries that are outdated or already settled are dropped here.
            if (done[c] || cost > g[c]) continue;
            done[c] = true;
            float distance = Distance(d, c, tx, tz);
            // Keeps the settled cell nearest to the target; between cells equally near, to within
            // 1e-6, the one cheaper to reach wins.
            if (distance < bestDistance - 1e-6f || (MathF.Abs(distance - bestDistance) <= 1e-6f && g[c] < bestG))
            {
                (best, bestDistance, bestG) = (c, distance, g[c]);
            }

            if (c == goal) break;
            int ci = c % w, cj = c / w;
            float h0 = d.Heights[c];
            for (int k = 0; k < 8; k++)
            {
                int ni = ci + Di[k], nj = cj + Dj[k];
                if (ni < 0 || nj < 0 || ni >= w || nj >= d.Depth) continue;
                int next = nj * w + ni;
                if (!Passable(d, next, mask, climb, h0)) continue;
                // A diagonal needs both cells beside it to be passable too: from (3, 3) to (4, 4),
                // these are (4, 3) and (3, 4). Without this the path would cut corners.
                if (k >= 4 && (!Passable(d, cj * w + ni, mask, climb, h0) || !Passable(d, nj * w + ci, mask, climb, h0))) continue;
                float step = k >= 4 ? v * 1.41421356f : v;
                if (g[c] + step >= g[next]) continue;
                g[next] = g[c] + step;
                parent[next] = c;
                queue.Enqueue(next, g[next]);
            }
        }

        bool complete = goal >= 0 && done[goal];
        int end = complete ? goal : best;
        var end3 = complete ? goalPoint : d.ClosestPointInCell(end, to);
        var cells = new List<int>();
        // The start's parent is -1, which ends the walk back.
        for (int c = end; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
        return (PulledLength(d, cells, startPoint, end3, mask, climb), complete, end3);
    }

    /// <summary>
    /// A cell becomes a corner only when the line from the last corner to the cell after it is
    /// blocked. Take cells A to E: if the start sees C but not D, B is dropped and C is kept. With
    /// one or two cells the result is simply the distance from start to end.
    /// </summary>
    private static float PulledLength(NavMeshData d, List<int> cells, Vector3 start, Vector3 end, int mask, float climb)
    {
        var anchor = start;
        float length = 0f;
        for (int k = 1; k < cells.Count - 1; k++)
        {
            var next = k + 1 == cells.Count - 1 ? end : d.CellCenter(cells[k + 1]);
            if (NavGridQueries.LineOpen(d, anchor, next, mask, climb)) continue;
            var corner = d.CellCenter(cells[k]);
            length += Vector3.Distance(anchor, corner);
            anchor = corner;
        }

        return length + Vector3.Distance(anchor, end);
    }

    /// <summary>
    /// Keeps the point's own X and Z when its cell is open and within the agent's height, taking
    /// only Y from the cell. Otherwise it looks for the nearest open cell, and returns -1 if there
    /// is none in range.
    /// </summary>
    private static int Place(NavMeshData d, Vector3 p, int mask, out Vector3 placed)
    {
        var s = d.Settings;
        int here = d.CellAt(p.X, p.Z);
        if (here >= 0 && d.IsOpen(here, mask) && MathF.Abs(d.Heights[here] - p.Y) <= s.AgentHeight)
        {
            placed = new Vector3(p.X, d.Heights[here], p.Z);
            return here;
        }

        // With a radius of 0.5 and voxels of 0.25, this reaches max(1, 0.5) + 0.25 = 1.25.
        float across = MathF.Max(2f * s.AgentRadius, 2f * d.VoxelSize) + d.VoxelSize;
        return NavGridQueries.TryNearest(d, p, across, MathF.Max(s.AgentHeight, across), mask, out int cell, out placed, out _) ? cell : -1;
    }

    private static bool Passable(NavMeshData d, int cell, int mask, float climb, float from) =>
        d.IsOpen(cell, mask) && MathF.Abs(d.Heights[cell] - from) <= climb;

    /// <summary>
    /// Measured flat from the cell's centre; height plays no part.
    /// </summary>
    private static float Distance(NavMeshData d, int cell, float tx, float tz)
    {
        float v = d.VoxelSize;
        float x = d.CellMinX(cell) + v * 0.5f - tx, z = d.CellMinZ(cell) + v * 0.5f - tz;
        return MathF.Sqrt(x * x + z * z);
    }
}

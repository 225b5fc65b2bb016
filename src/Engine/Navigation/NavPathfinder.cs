namespace Ironfield.Engine.Navigation;

/// <summary>
/// A* over one mesh's cells, eight neighbours, no cutting of blocked corners, cost = length × the
/// entered cell's area cost, toward one goal cell or the nearest of several. Ties between equally
/// good cells go to the one nearer the goal, so an open field is crossed without spreading over it.
/// Scratch arrays live as long as the mesh and are reused by every search.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly int[] Di = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dj = [0, 0, 1, -1, 1, -1, 1, -1];

    // of two cells as good, the one with less left to go and the one nearer the straight line from
    // the start come first: the search runs along that line instead of spreading over an open field,
    // and its cells pull straight; the bias costs paths well under 0.1 % of their length
    private const float AheadBias = 5e-4f;
    private const float LineBias = 1e-3f;

    private float[] g = [];
    private float[] f = [];
    private int[] parent = [];
    private int[] seen = [];
    private int[] closed = [];
    private int[] goalMark = [];
    private int[] heap = [];
    private int[] heapPos = [];
    private int heapCount;
    private int generation;
    // the straight line from the start to the point the goals stand for, as a unit normal
    private float lineX, lineZ, lineNx, lineNz;

    /// <summary>
    /// Searches from <paramref name="start"/> to the nearest of <paramref name="goals"/>; the point
    /// (tx, tz) is what the goals stand for (the goal's centre, or the target they are nearest to).
    /// Gives the goal reached, else (every reachable cell walked) the reached cell nearest to the point.
    /// </summary>
    public int Search(NavMeshData d, int start, ReadOnlySpan<int> goals, float tx, float tz, int mask, float[] costs, float climb, out bool reached)
    {
        Prepare(d.CellCount);
        int w = d.Width;
        float v = d.VoxelSize;
        float minCost = float.PositiveInfinity;
        for (int a = 0; a < costs.Length; a++)
        {
            if ((mask & (1 << a)) != 0 && costs[a] < minCost) minCost = costs[a];
        }

        if (float.IsPositiveInfinity(minCost)) minCost = 1f;
        // goals away from the point: the estimate takes off the farthest one's distance, so it never overshoots
        float slack = 0f;
        foreach (int goal in goals)
        {
            goalMark[goal] = generation;
            slack = MathF.Max(slack, Octile(d, goal, tx, tz));
        }

        lineX = d.CellMinX(start) + v * 0.5f;
        lineZ = d.CellMinZ(start) + v * 0.5f;
        float ax = tx - lineX, az = tz - lineZ, length = MathF.Sqrt(ax * ax + az * az);
        (lineNx, lineNz) = length > 1e-6f ? (-az / length, ax / length) : (0f, 0f);
        int best = start;
        float bestDistance = DistanceTo(d, start, tx, tz);
        float bestG = 0f;
        Open(start, 0f, Heuristic(d, start, tx, tz, slack, minCost), -1);
        reached = false;
        while (heapCount > 0)
        {
            int current = Pop();
            closed[current] = generation;
            if (goalMark[current] == generation)
            {
                reached = true;
                return current;
            }

            float distance = DistanceTo(d, current, tx, tz);
            if (distance < bestDistance - 1e-6f || (MathF.Abs(distance - bestDistance) <= 1e-6f && g[current] < bestG))
            {
                best = current;
                bestDistance = distance;
                bestG = g[current];
            }

            int ci = current % w, cj = current / w;
            float h0 = d.Heights[current];
            for (int k = 0; k < 8; k++)
            {
                int ni = ci + Di[k], nj = cj + Dj[k];
                if (ni < 0 || nj < 0 || ni >= w || nj >= d.Depth) continue;
                int next = nj * w + ni;
                if (closed[next] == generation || !Passable(d, next, mask, climb, h0)) continue;
                bool diagonal = k >= 4;
                // a diagonal step needs both cells beside it open
                if (diagonal && (!Passable(d, cj * w + ni, mask, climb, h0) || !Passable(d, nj * w + ci, mask, climb, h0))) continue;
                float step = (diagonal ? v * 1.41421356f : v) * costs[d.Areas[next]];
                float tentative = g[current] + step;
                if (seen[next] == generation && tentative >= g[next]) continue;
                Open(next, tentative, tentative + Heuristic(d, next, tx, tz, slack, minCost), current);
            }
        }

        return best;
    }

    /// <summary>The cells from the search's start to <paramref name="end"/>, in order.</summary>
    public void Trace(int end, List<int> cells)
    {
        cells.Clear();
        for (int c = end; c >= 0; c = parent[c]) cells.Add(c);
        cells.Reverse();
    }

    private static bool Passable(NavMeshData d, int cell, int mask, float climb, float fromHeight) =>
        d.IsOpen(cell, mask) && MathF.Abs(d.Heights[cell] - fromHeight) <= climb;

    private static float DistanceTo(NavMeshData d, int cell, float tx, float tz)
    {
        float v = d.VoxelSize;
        float x = d.CellMinX(cell) + v * 0.5f - tx;
        float z = d.CellMinZ(cell) + v * 0.5f - tz;
        return MathF.Sqrt(x * x + z * z);
    }

    // octile distance: exact on an open grid of cost 1, never above the true cost
    private static float Octile(NavMeshData d, int cell, float tx, float tz)
    {
        float v = d.VoxelSize;
        float dx = MathF.Abs(d.CellMinX(cell) + v * 0.5f - tx);
        float dz = MathF.Abs(d.CellMinZ(cell) + v * 0.5f - tz);
        float lo = MathF.Min(dx, dz), hi = MathF.Max(dx, dz);
        return hi + 0.41421356f * lo;
    }

    private float Heuristic(NavMeshData d, int cell, float tx, float tz, float slack, float minCost)
    {
        float v = d.VoxelSize;
        float octile = Octile(d, cell, tx, tz);
        float off = MathF.Abs((d.CellMinX(cell) + v * 0.5f - lineX) * lineNx + (d.CellMinZ(cell) + v * 0.5f - lineZ) * lineNz);
        return (MathF.Max(0f, octile - slack) * (1f + AheadBias) + off * LineBias) * minCost;
    }

    private void Prepare(int n)
    {
        if (g.Length < n)
        {
            g = new float[n];
            f = new float[n];
            parent = new int[n];
            seen = new int[n];
            closed = new int[n];
            goalMark = new int[n];
            heap = new int[n];
            heapPos = new int[n];
            generation = 0;
        }

        heapCount = 0;
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            Array.Clear(goalMark);
            generation = 1;
        }
    }

    private void Open(int cell, float cost, float estimate, int from)
    {
        bool inHeap = seen[cell] == generation;
        seen[cell] = generation;
        g[cell] = cost;
        f[cell] = estimate;
        parent[cell] = from;
        if (inHeap)
        {
            SiftUp(heapPos[cell]);
            return;
        }

        heap[heapCount] = cell;
        heapPos[cell] = heapCount;
        SiftUp(heapCount++);
    }

    private int Pop()
    {
        int top = heap[0];
        heap[0] = heap[--heapCount];
        heapPos[heap[0]] = 0;
        if (heapCount > 0) SiftDown(0);
        return top;
    }

    private void SiftUp(int i)
    {
        int cell = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (f[heap[p]] <= f[cell]) break;
            heap[i] = heap[p];
            heapPos[heap[i]] = i;
            i = p;
        }

        heap[i] = cell;
        heapPos[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && f[heap[r]] < f[heap[l]] ? r : l;
            if (f[heap[c]] >= f[cell]) break;
            heap[i] = heap[c];
            heapPos[heap[i]] = i;
            i = c;
        }

        heap[i] = cell;
        heapPos[cell] = i;
    }
}

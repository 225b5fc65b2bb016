namespace Ironfield.Engine.Navigation;

/// <summary>
/// A* over one mesh's cells, eight neighbours, no cutting of blocked corners, cost = length × the
/// entered cell's area cost, toward one goal cell or the nearest of several. Ties between equally
/// good cells go to the one nearer the goal, so an open field is crossed without spreading over it.
/// Scratch arrays live as long as the mesh and are reused by every search.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly int[] Di = NavSteps.Di;
    private static readonly int[] Dj = NavSteps.Dj;

    // of two cells as good, the one with less left to go and the one nearer the straight line from
    // the start come first: the search runs along that line instead of spreading over an open field,
    // and its cells pull straight; the bias costs paths well under 0.1 % of their length
    private const float AheadBias = 5e-4f;
    private const float LineBias = 1e-3f;

    private float[] g = [];
    private int[] parent = [];
    private int[] seen = [];
    private int[] closed = [];
    private int[] goalMark = [];
    // the open cells and their estimates side by side: a sift reads the estimates in order
    private int[] heap = [];
    private float[] heapKey = [];
    private int[] heapPos = [];
    private int heapCount;
    private int generation;
    // the straight line from the start to the point the goals stand for, as a unit normal
    private float lineX, lineZ, lineNx, lineNz;
    // the centre of cell (0, 0): cell (i, j) has its centre at (originX + i v, originZ + j v)
    private float originX, originZ;
    private int width;
    // the goal's distance field when one is kept: a far better estimate than the straight line
    private float[]? distances;

    /// <summary>
    /// Searches from <paramref name="start"/> to the nearest of <paramref name="goals"/>; the point
    /// (tx, tz) is what the goals stand for (the goal's centre, or the target they are nearest to).
    /// Gives the goal reached, else (every reachable cell walked) the reached cell nearest to the point.
    /// With <paramref name="field"/> (each cell's distance to the one goal, kept up to date) the search
    /// heads straight down the shortest way.
    /// </summary>
    public int Search(NavMeshData d, int start, ReadOnlySpan<int> goals, float[]? field, float tx, float tz, int mask, float[] costs, float climb, out bool reached)
    {
        distances = field;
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
        originX = d.OriginX + v * 0.5f;
        originZ = d.OriginZ + v * 0.5f;
        width = w;
        float slack = 0f;
        foreach (int goal in goals)
        {
            goalMark[goal] = generation;
            slack = MathF.Max(slack, Octile(goal % w, goal / w, v, tx, tz));
        }

        int si = start % w, sj = start / w;
        lineX = originX + si * v;
        lineZ = originZ + sj * v;
        float ax = tx - lineX, az = tz - lineZ, length = MathF.Sqrt(ax * ax + az * az);
        (lineNx, lineNz) = length > 1e-6f ? (-az / length, ax / length) : (0f, 0f);
        int best = start;
        float bestDistance = DistanceTo(si, sj, v, tx, tz);
        float bestG = 0f;
        Open(start, 0f, Heuristic(si, sj, v, tx, tz, slack, minCost), -1);
        reached = false;
        int depth = d.Depth;
        var areas = d.Areas;
        var carved = d.Carved;
        var heights = d.Heights;
        float straight = v, diagonalStep = v * 1.41421356f;
        Span<bool> open = stackalloc bool[4];
        while (heapCount > 0)
        {
            int current = Pop();
            closed[current] = generation;
            if (goalMark[current] == generation)
            {
                reached = true;
                return current;
            }

            int ci = current % w, cj = current / w;
            float distance = DistanceTo(ci, cj, v, tx, tz);
            float gc = g[current];
            if (distance < bestDistance - 1e-6f || (MathF.Abs(distance - bestDistance) <= 1e-6f && gc < bestG))
            {
                best = current;
                bestDistance = distance;
                bestG = gc;
            }

            float h0 = heights[current];
            // the four sides first: a diagonal step needs both cells beside it open
            for (int k = 0; k < 4; k++)
            {
                int ni = ci + Di[k], nj = cj + Dj[k];
                int next = nj * w + ni;
                open[k] = ni >= 0 && nj >= 0 && ni < w && nj < depth && Passable(areas, carved, heights, next, mask, climb, h0);
                if (open[k] && closed[next] != generation) Relax(current, next, ni, nj, gc + straight * costs[areas[next]], v, tx, tz, slack, minCost);
            }

            for (int k = 4; k < 8; k++)
            {
                int di = Di[k], dj = Dj[k];
                // sides of (di, dj): the step along x (east 0, west 1) and the one along z (north 2, south 3)
                if (!open[di > 0 ? 0 : 1] || !open[dj > 0 ? 2 : 3]) continue;
                int ni = ci + di, nj = cj + dj;
                int next = nj * w + ni;
                if (closed[next] == generation || !Passable(areas, carved, heights, next, mask, climb, h0)) continue;
                Relax(current, next, ni, nj, gc + diagonalStep * costs[areas[next]], v, tx, tz, slack, minCost);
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

    private void Relax(int current, int next, int ni, int nj, float tentative, float v, float tx, float tz, float slack, float minCost)
    {
        if (seen[next] == generation && tentative >= g[next]) return;
        Open(next, tentative, tentative + Heuristic(ni, nj, v, tx, tz, slack, minCost), current);
    }

    private static bool Passable(byte[] areas, byte[] carved, float[] heights, int cell, int mask, float climb, float fromHeight)
    {
        byte area = areas[cell];
        return area != NavMeshData.NoArea && carved[cell] == 0 && (mask & (1 << area)) != 0 && MathF.Abs(heights[cell] - fromHeight) <= climb;
    }

    private float DistanceTo(int i, int j, float v, float tx, float tz)
    {
        float x = originX + i * v - tx;
        float z = originZ + j * v - tz;
        return MathF.Sqrt(x * x + z * z);
    }

    // octile distance: exact on an open grid of cost 1, never above the true cost
    private float Octile(int i, int j, float v, float tx, float tz)
    {
        float dx = MathF.Abs(originX + i * v - tx);
        float dz = MathF.Abs(originZ + j * v - tz);
        float lo = MathF.Min(dx, dz), hi = MathF.Max(dx, dz);
        return hi + 0.41421356f * lo;
    }

    private float Heuristic(int i, int j, float v, float tx, float tz, float slack, float minCost)
    {
        float off = MathF.Abs((originX + i * v - lineX) * lineNx + (originZ + j * v - lineZ) * lineNz);
        if (distances is { } field) return field[j * width + i] * (1f + AheadBias) + off * LineBias * minCost;
        return (MathF.Max(0f, Octile(i, j, v, tx, tz) - slack) * (1f + AheadBias) + off * LineBias) * minCost;
    }

    private void Prepare(int n)
    {
        if (g.Length < n)
        {
            g = new float[n];
            heapKey = new float[n];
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
        parent[cell] = from;
        if (inHeap)
        {
            // a relaxed cell's estimate only falls
            int at = heapPos[cell];
            heapKey[at] = estimate;
            SiftUp(at);
            return;
        }

        heap[heapCount] = cell;
        heapKey[heapCount] = estimate;
        heapPos[cell] = heapCount;
        SiftUp(heapCount++);
    }

    private int Pop()
    {
        int top = heap[0];
        heapCount--;
        heap[0] = heap[heapCount];
        heapKey[0] = heapKey[heapCount];
        heapPos[heap[0]] = 0;
        if (heapCount > 0) SiftDown(0);
        return top;
    }

    private void SiftUp(int i)
    {
        int cell = heap[i];
        float key = heapKey[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heap[i] = heap[p];
            heapKey[i] = heapKey[p];
            heapPos[heap[i]] = i;
            i = p;
        }

        heap[i] = cell;
        heapKey[i] = key;
        heapPos[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = heap[i];
        float key = heapKey[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[c] >= key) break;
            heap[i] = heap[c];
            heapKey[i] = heapKey[c];
            heapPos[heap[i]] = i;
            i = c;
        }

        heap[i] = cell;
        heapKey[i] = key;
        heapPos[cell] = i;
    }
}

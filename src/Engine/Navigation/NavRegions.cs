namespace Ironfield.Engine.Navigation;

/// <summary>
/// Which open cells of a mesh hang together, for one area mask, worked out once per mesh version:
/// rows are cut into runs of open cells and runs that touch across rows are joined. Two cells with
/// different regions can never reach each other, so a search for an unreachable target need not
/// walk the whole field to find that out. Cells count as touching across a step of up to twice the
/// climb (what a diagonal move can span), so the regions may join more than the search can walk,
/// never less.
/// </summary>
internal sealed class NavRegions
{
    private int[] runOf = [];
    private int[] parent = [];
    private int version = -1;
    private int mask;
    private float climb = float.NaN;

    /// <summary>Brings the regions up to the mesh's version (with its carving) for the mask.</summary>
    public void Ensure(NavMeshData d, int areaMask, float agentClimb)
    {
        if (version == d.Version && mask == areaMask && climb == agentClimb) return;
        version = d.Version;
        mask = areaMask;
        climb = agentClimb;
        int n = d.CellCount, w = d.Width;
        if (runOf.Length < n)
        {
            runOf = new int[n];
            parent = new int[n];
        }

        float reach = 2f * agentClimb;
        var heights = d.Heights;
        int runs = 0;
        for (int c = 0; c < n; c++)
        {
            if (!d.IsOpen(c, areaMask))
            {
                runOf[c] = -1;
                continue;
            }

            float h = heights[c];
            if (c % w > 0 && runOf[c - 1] >= 0 && MathF.Abs(heights[c - 1] - h) <= reach)
            {
                runOf[c] = runOf[c - 1];
            }
            else
            {
                runOf[c] = runs;
                parent[runs] = runs;
                runs++;
            }

            if (c >= w && runOf[c - w] >= 0 && MathF.Abs(heights[c - w] - h) <= reach) Join(runOf[c], runOf[c - w]);
        }
    }

    /// <summary>The region of an open cell; -1 for a closed one.</summary>
    public int RegionOf(int cell) => runOf[cell] < 0 ? -1 : Root(runOf[cell]);

    /// <summary>
    /// The open cells of <paramref name="region"/> whose centres lie nearest to the point (tx, tz), all
    /// of them on a tie, as many as fit; gives how many.
    /// </summary>
    public int NearestCells(NavMeshData d, int region, float tx, float tz, Span<int> into)
    {
        float v = d.VoxelSize;
        int w = d.Width, depth = d.Depth;
        int ci = Math.Clamp((int)MathF.Floor((tx - d.OriginX) / v), 0, w - 1);
        int cj = Math.Clamp((int)MathF.Floor((tz - d.OriginZ) / v), 0, depth - 1);
        float ox = d.OriginX + (ci + 0.5f) * v - tx, oz = d.OriginZ + (cj + 0.5f) * v - tz;
        // a cell of ring r has its centre r cells across from the first cell's centre
        float offset = MathF.Sqrt(ox * ox + oz * oz);
        float best = float.PositiveInfinity;
        int found = 0;
        int maxRing = Math.Max(w, depth);
        for (int r = 0; r <= maxRing && r * v - offset <= best + 1e-6f; r++)
        {
            int jMin = Math.Max(cj - r, 0), jMax = Math.Min(cj + r, depth - 1);
            for (int j = jMin; j <= jMax; j++)
            {
                bool edgeRow = j == cj - r || j == cj + r;
                int step = edgeRow || r == 0 ? 1 : 2 * r;
                for (int i = ci - r; i <= ci + r; i += step)
                {
                    if (i < 0 || i >= w) continue;
                    int c = j * w + i;
                    if (RegionOf(c) != region) continue;
                    float x = d.OriginX + (i + 0.5f) * v - tx, z = d.OriginZ + (j + 0.5f) * v - tz;
                    float distance = MathF.Sqrt(x * x + z * z);
                    if (distance < best - 1e-6f)
                    {
                        best = distance;
                        found = 0;
                    }

                    if (distance <= best + 1e-6f && found < into.Length) into[found++] = c;
                }
            }
        }

        return found;
    }

    private void Join(int a, int b)
    {
        a = Root(a);
        b = Root(b);
        if (a == b) return;
        if (a < b) parent[b] = a;
        else parent[a] = b;
    }

    private int Root(int run)
    {
        int root = run;
        while (parent[root] != root) root = parent[root];
        // halve the way for the next look-up
        while (parent[run] != root)
        {
            int next = parent[run];
            parent[run] = root;
            run = next;
        }

        return root;
    }
}

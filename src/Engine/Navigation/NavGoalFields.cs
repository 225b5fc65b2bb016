namespace Ironfield.Engine.Navigation;

/// <summary>
/// Distances to the targets that paths are asked for again and again (the points units fight
/// over): one field per target, each cell's length of the shortest way to the target's goal cell
/// as the mesh stands now, standing obstacles included. With it the search walks straight down the
/// shortest way instead of feeling round every obstacle. A target earns a field once it takes a
/// good share of the recent long asks (counts halve every so many asks, so a target asked now and
/// then never earns one). Making or renewing a field walks the whole grid, so only a couple are made
/// a frame; a field made before the mesh or its carving last changed is renewed before use, or left
/// out (the search goes by its plain estimate) when this frame's are spent.
/// </summary>
internal sealed class NavGoalFields
{
    private const int Slots = 8;
    private const int AsksBeforeField = 8;
    private const int AsksPerHalving = 128;

    /// <summary>Fields made or renewed in one frame at most: each walks the whole grid.</summary>
    private const int FloodsPerFrame = 2;
    private const int SideSteps = 29;
    private const int DiagonalSteps = 41;
    private const float Unreachable = float.PositiveInfinity;
    private static readonly int[] Di = NavSteps.Di;
    private static readonly int[] Dj = NavSteps.Dj;

    private readonly Field[] fields = new Field[Slots];
    // targets asked for since the last build, with how often; a small table, the least asked make room
    private readonly int[] askedTarget = new int[32];
    private readonly int[] askedCount = new int[32];
    private byte[] moves = [];
    private int[] sideCost = [];
    private int[] diagonalCost = [];
    private int[] steps = [];
    private int[] entryCell = [];
    private int[] entryNext = [];
    private int entries;
    private int[] buckets = [];
    // the rules the asks and fields hold for; a change forgets them
    private int buildVersion = -1, fieldMask, costsVersion = -1;
    private float fieldClimb = float.NaN;
    private int movesVersion = -1;
    private int floodFrame = -1;
    private int floodsThisFrame;
    private int asks;

    /// <summary>How many targets have a field kept.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var f in fields) n += f.Target >= 0 ? 1 : 0;
            return n;
        }
    }

    public NavGoalFields()
    {
        for (int i = 0; i < Slots; i++) fields[i] = new Field();
        Array.Fill(askedTarget, -1);
    }

    /// <summary>
    /// The distances to <paramref name="goal"/>, the open cell standing for the target in cell
    /// <paramref name="target"/>, when a field is kept for that target and is (or can now be made)
    /// up to date; else null. A long ask (<paramref name="far"/>) counts toward a field for the
    /// target; one is made when the target is asked for more than the least used kept field is.
    /// </summary>
    public float[]? For(NavMeshData d, int target, int goal, int mask, float[] costs, int areaCostsVersion, float climb, int frame, bool far)
    {
        if (d.BuildVersion != buildVersion || mask != fieldMask || climb != fieldClimb || areaCostsVersion != costsVersion)
        {
            Forget();
            buildVersion = d.BuildVersion;
            fieldMask = mask;
            fieldClimb = climb;
            costsVersion = areaCostsVersion;
        }

        if (far && ++asks == AsksPerHalving) Halve();
        foreach (var f in fields)
        {
            if (f.Target != target) continue;
            if (far) f.Asks++;
            if (f.Version == d.Version && f.Goal == goal) return f.Distance;
            return MayFlood(frame) && Flood(d, goal, costs, frame, f) ? f.Distance : null;
        }

        if (!far) return null;
        int wanted = Ask(target);
        if (wanted < AsksBeforeField || !MayFlood(frame)) return null;
        var slot = fields[0];
        foreach (var f in fields)
        {
            if (f.Asks < slot.Asks) slot = f;
        }

        if (slot.Target >= 0 && slot.Asks >= wanted) return null;
        slot.Target = target;
        slot.Asks = wanted;
        return Flood(d, goal, costs, frame, slot) ? slot.Distance : null;
    }

    private bool MayFlood(int frame) => floodFrame != frame || floodsThisFrame < FloodsPerFrame;

    private void Forget()
    {
        foreach (var f in fields)
        {
            f.Target = -1;
            f.Asks = 0;
        }

        Array.Fill(askedTarget, -1);
        Array.Clear(askedCount);
        movesVersion = -1;
    }

    /// <summary>Old asks count half: what matters is what is asked for now.</summary>
    private void Halve()
    {
        asks = 0;
        for (int i = 0; i < askedCount.Length; i++) askedCount[i] >>= 1;
        foreach (var f in fields) f.Asks >>= 1;
    }

    private int Ask(int target)
    {
        int fewest = 0;
        for (int i = 0; i < askedTarget.Length; i++)
        {
            if (askedTarget[i] == target) return ++askedCount[i];
            if (askedCount[i] < askedCount[fewest]) fewest = i;
        }

        askedTarget[fewest] = target;
        askedCount[fewest] = 1;
        return 1;
    }

    /// <summary>
    /// Dijkstra from the goal over the steps that lead into each cell, with whole-number lengths in a
    /// ring of buckets: a side step is 29, a diagonal 41 (a hair under 29 × √2), both times the
    /// entered cell's area cost rounded down, so every distance is at most the true one.
    /// </summary>
    private bool Flood(NavMeshData d, int goal, float[] costs, int frame, Field field)
    {
        if (floodFrame != frame)
        {
            floodFrame = frame;
            floodsThisFrame = 0;
        }

        floodsThisFrame++;
        if (movesVersion != d.Version) BuildMoves(d, costs);
        field.Goal = goal;
        field.Version = d.Version;
        int n = d.CellCount, w = d.Width;
        if (field.Distance.Length < n) field.Distance = new float[n];
        if (steps.Length < n) steps = new int[n];
        var dist = steps;
        Array.Fill(dist, int.MaxValue, 0, n);
        Array.Fill(buckets, -1);
        entries = 0;
        dist[goal] = 0;
        Push(goal, 0);
        int pending = 1;
        for (int at = 0; pending > 0; at++)
        {
            int b = at % buckets.Length;
            while (buckets[b] >= 0)
            {
                int e = buckets[b];
                int c = entryCell[e];
                buckets[b] = entryNext[e];
                pending--;
                if (dist[c] != at) continue;
                int ci = c % w, cj = c / w;
                for (int k = 0; k < 8; k++)
                {
                    // the cell that steps into c along direction k
                    int from = c - Dj[k] * w - Di[k];
                    int pi = ci - Di[k], pj = cj - Dj[k];
                    if (pi < 0 || pj < 0 || pi >= w || pj >= d.Depth || (moves[from] & (1 << k)) == 0) continue;
                    int through = at + (k < 4 ? sideCost[c] : diagonalCost[c]);
                    if (through >= dist[from]) continue;
                    dist[from] = through;
                    Push(from, through);
                    pending++;
                }
            }
        }

        float unit = d.VoxelSize / SideSteps;
        var result = field.Distance;
        for (int c = 0; c < n; c++) result[c] = dist[c] == int.MaxValue ? Unreachable : dist[c] * unit;
        return true;
    }

    /// <summary>Files the cell under its distance; a cell whose distance drops is filed again, and the old entry skipped.</summary>
    private void Push(int cell, int distance)
    {
        if (entries == entryCell.Length)
        {
            int size = Math.Max(1024, entries * 2);
            Array.Resize(ref entryCell, size);
            Array.Resize(ref entryNext, size);
        }

        int b = distance % buckets.Length;
        entryCell[entries] = cell;
        entryNext[entries] = buckets[b];
        buckets[b] = entries++;
    }

    /// <summary>For each cell, the steps the search may take from it: the same rules, carving included.</summary>
    private void BuildMoves(NavMeshData d, float[] costs)
    {
        int n = d.CellCount, w = d.Width, depth = d.Depth;
        if (moves.Length < n)
        {
            moves = new byte[n];
            sideCost = new int[n];
            diagonalCost = new int[n];
        }

        movesVersion = d.Version;
        int dearest = DiagonalSteps;
        for (int c = 0; c < n; c++)
        {
            byte area = d.Areas[c];
            float cost = area == NavMeshData.NoArea ? 1f : costs[area];
            sideCost[c] = (int)MathF.Min(SideSteps * cost, int.MaxValue / 4);
            diagonalCost[c] = (int)MathF.Min(DiagonalSteps * cost, int.MaxValue / 4);
            dearest = Math.Max(dearest, diagonalCost[c]);
            moves[c] = 0;
            if (!Open(d, c)) continue;
            int ci = c % w, cj = c / w;
            float h = d.Heights[c];
            int m = 0;
            for (int k = 0; k < 8; k++)
            {
                int ni = ci + Di[k], nj = cj + Dj[k];
                if (ni < 0 || nj < 0 || ni >= w || nj >= depth || !Step(d, nj * w + ni, h)) continue;
                if (k >= 4 && (!Step(d, cj * w + ni, h) || !Step(d, nj * w + ci, h))) continue;
                m |= 1 << k;
            }

            moves[c] = (byte)m;
        }

        // a step never reaches past the ring, so each bucket holds one distance at a time
        if (buckets.Length != dearest + 1) buckets = new int[dearest + 1];
    }

    private bool Open(NavMeshData d, int c) => d.IsOpen(c, fieldMask);

    private bool Step(NavMeshData d, int c, float from) => Open(d, c) && MathF.Abs(d.Heights[c] - from) <= fieldClimb;

    private sealed class Field
    {
        /// <summary>The cell the target lies in: what the field is kept for.</summary>
        public int Target = -1;

        /// <summary>The open cell the distances lead to, and the mesh version they were made for.</summary>
        public int Goal = -1;
        public int Version = -1;
        public int Asks;
        public float[] Distance = [];
    }
}

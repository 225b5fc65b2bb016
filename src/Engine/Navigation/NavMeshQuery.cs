using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>The queries behind <see cref="NavMesh"/> and the agents: sampling, placing and paths.</summary>
internal static class NavMeshQuery
{
    /// <summary>Cells as near to an unreachable target as each other, of which the search takes the nearest to walk to.</summary>
    private const int NearestGoals = 8;

    /// <summary>Paths longer than this (in a straight line) are worth a distance field to their goal; a short one finds its way fast enough.</summary>
    private const float FieldReach = 15f;

    private const float StraightSlack = 1e-4f;

    public static bool SamplePosition(NavMeshWorld world, Vector3 point, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter)
    {
        world.EnsureCarves();
        hit = NavMeshHit.Miss;
        foreach (var data in world.Data)
        {
            if (!Accepts(filter, data)) continue;
            if (!NavGridQueries.TryNearest(data, point, maxDistance, maxDistance, filter.AreaMask, out int cell, out var q, out float dist)) continue;
            if (dist > maxDistance || dist >= hit.Distance) continue;
            hit = new NavMeshHit { Position = q, Normal = Vector3.UnitY, Distance = dist, Mask = 1 << data.Areas[cell], Hit = true };
        }

        return hit.Hit;
    }

    /// <summary>
    /// The mesh and open cell an agent or a path end stands on: the nearest within a little more than
    /// the agent's diameter across and its height up or down.
    /// </summary>
    public static bool TryPlace(NavMeshWorld world, Vector3 point, NavMeshQueryFilter filter,
        out NavMeshData? data, out int cell, out Vector3 placed)
    {
        world.EnsureCarves();
        data = null;
        cell = -1;
        placed = point;
        float best = float.PositiveInfinity;
        foreach (var d in world.Data)
        {
            if (!Accepts(filter, d)) continue;
            if (!TryPlaceOn(d, point, filter.AreaMask, out int c, out var q, out float dist) || dist >= best) continue;
            best = dist;
            data = d;
            cell = c;
            placed = q;
        }

        return data is not null;
    }

    public static bool CalculatePath(NavMeshWorld world, Vector3 source, Vector3 target, NavMeshQueryFilter filter, NavMeshPath path) =>
        CalculatePath(world, source, target, filter, path, completeOnly: false, float.PositiveInfinity);

    /// <summary>
    /// As <see cref="CalculatePath(NavMeshWorld, Vector3, Vector3, NavMeshQueryFilter, NavMeshPath)"/> with
    /// <paramref name="completeOnly"/> false. With it true, a target that cannot be reached, or whose
    /// straight distance already makes its path at least <paramref name="shorterThan"/>, gives false and
    /// an invalid path without the search (and a search that falls short gives false too). The distance
    /// fields are asked exactly as by the full call, so which targets keep one, and the paths after, do
    /// not depend on the skip.
    /// </summary>
    public static bool CalculatePath(NavMeshWorld world, Vector3 source, Vector3 target, NavMeshQueryFilter filter, NavMeshPath path, bool completeOnly, float shorterThan)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!TryPlace(world, source, filter, out var data, out int start, out var startPoint))
        {
            path.ClearCorners();
            return false;
        }

        int mask = filter.AreaMask;
        bool targetOnMesh = TryPlaceOn(data!, target, mask, out int goal, out var goalPoint, out _);
        if (!targetOnMesh) goal = -1;
        var finder = data!.Pathfinder;
        float climb = data.Settings.AgentClimb;
        float tx = target.X, tz = target.Z;
        if (goal >= 0)
        {
            tx = data.CellMinX(goal) + data.VoxelSize * 0.5f;
            tz = data.CellMinZ(goal) + data.VoxelSize * 0.5f;
        }

        // a target apart from the start's region is out of reach: head for the cells of that region
        // nearest to it at once, instead of walking every reachable cell to learn so
        var regions = data.Regions;
        regions.Ensure(data, mask, climb);
        int region = regions.RegionOf(start);
        Span<int> goals = stackalloc int[NearestGoals];
        int goalCount;
        float[]? field = null;
        if (goal >= 0 && regions.RegionOf(goal) == region)
        {
            goals[0] = goal;
            goalCount = 1;
            // kept for the target's own cell, which stays put while standing units move the goal about it
            int anchor = data.CellAt(target.X, target.Z);
            float dx = target.X - source.X, dz = target.Z - source.Z;
            bool far = dx * dx + dz * dz > FieldReach * FieldReach;
            field = data.GoalFields.For(data, anchor < 0 ? goal : anchor, goal, mask, world.AreaCosts, world.AreaCostsVersion, climb, world.Frame, far);
        }
        else if (completeOnly)
        {
            path.ClearCorners();
            return false;
        }
        else
        {
            goalCount = regions.NearestCells(data, region, tx, tz, goals);
        }

        if (completeOnly && !MayBeShorter(startPoint, goalPoint, shorterThan))
        {
            path.ClearCorners();
            return false;
        }

        int end = finder.Search(data, start, goals[..goalCount], field, tx, tz, mask, world.AreaCosts, climb, out bool found);
        bool reached = found && end == goal;
        var endPoint = reached ? goalPoint : data.ClosestPointInCell(end, target);
        var cells = world.PathCells;
        finder.Trace(end, cells);
        path.Begin(data);
        path.Status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        StringPull(data, cells, startPoint, endPoint, mask, climb, world.AreaCosts, path);
        return reached || !completeOnly;
    }

    /// <summary>
    /// A complete path runs from its start point to its goal point, so it is never shorter than the
    /// straight line between them; the slack covers rounding in a sum of up to a few hundred corners.
    /// </summary>
    private static bool MayBeShorter(Vector3 start, Vector3 goal, float length) =>
        !(Vector3.Distance(start, goal) * (1f - StraightSlack) >= length);

    private static bool TryPlaceOn(NavMeshData d, Vector3 point, int mask, out int cell, out Vector3 placed, out float distance)
    {
        var s = d.Settings;
        int here = d.CellAt(point.X, point.Z);
        if (here >= 0 && d.IsOpen(here, mask) && MathF.Abs(d.Heights[here] - point.Y) <= s.AgentHeight)
        {
            cell = here;
            placed = new Vector3(point.X, d.Heights[here], point.Z);
            distance = MathF.Abs(d.Heights[here] - point.Y);
            return true;
        }

        float across = MathF.Max(2f * s.AgentRadius, 2f * d.VoxelSize) + d.VoxelSize;
        return NavGridQueries.TryNearest(d, point, across, MathF.Max(s.AgentHeight, across), mask, out cell, out placed, out distance);
    }

    /// <summary>
    /// Keeps as few of the cells as corners as the straight lines between them allow: from each corner,
    /// the farthest cell of the path it still sees becomes the next one (found by doubling the reach,
    /// then halving it), so a long open stretch costs a few line tests, not one per cell.
    /// </summary>
    private static void StringPull(NavMeshData d, List<int> cells, Vector3 start, Vector3 end, int mask, float climb, float[] costs, NavMeshPath path)
    {
        float maxCost = 0f;
        foreach (int c in cells) maxCost = MathF.Max(maxCost, costs[d.Areas[c]]);
        path.AddCorner(start);
        var anchor = start;
        int last = cells.Count - 1;
        int at = 0;
        while (at + 1 < last && !NavGridQueries.LineOpen(d, anchor, end, mask, climb, costs, maxCost))
        {
            // the next cell is always in sight; the end is not
            int seen = at + 1, blocked = last;
            for (int reach = 1; seen + reach < blocked; reach *= 2)
            {
                if (!NavGridQueries.LineOpen(d, anchor, d.CellCenter(cells[seen + reach]), mask, climb, costs, maxCost))
                {
                    blocked = seen + reach;
                    break;
                }

                seen += reach;
            }

            while (blocked - seen > 1)
            {
                int middle = (seen + blocked) / 2;
                if (NavGridQueries.LineOpen(d, anchor, d.CellCenter(cells[middle]), mask, climb, costs, maxCost)) seen = middle;
                else blocked = middle;
            }

            at = seen;
            anchor = d.CellCenter(cells[at]);
            path.AddCorner(anchor);
        }

        path.AddCorner(end);
    }

    private static bool Accepts(NavMeshQueryFilter filter, NavMeshData data) =>
        filter.AgentTypeID == NavMeshQueryFilter.AnyAgentType || filter.AgentTypeID == data.AgentTypeID;
}

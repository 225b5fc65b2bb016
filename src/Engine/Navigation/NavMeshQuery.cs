using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>The queries behind <see cref="NavMesh"/> and the agents: sampling, placing and paths.</summary>
internal static class NavMeshQuery
{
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

    public static bool CalculatePath(NavMeshWorld world, Vector3 source, Vector3 target, NavMeshQueryFilter filter, NavMeshPath path)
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
        int end = finder.Search(data, start, goal, target.X, target.Z, mask, world.AreaCosts, climb, out bool reached);
        var endPoint = reached ? goalPoint : data.ClosestPointInCell(end, target);
        var cells = world.PathCells;
        finder.Trace(end, cells);
        path.Begin(data);
        path.Status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        StringPull(data, cells, startPoint, endPoint, mask, climb, world.AreaCosts, path);
        return true;
    }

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

    /// <summary>Keeps a cell as a corner only where the straight line from the last corner to the cell after it is blocked.</summary>
    private static void StringPull(NavMeshData d, List<int> cells, Vector3 start, Vector3 end, int mask, float climb, float[] costs, NavMeshPath path)
    {
        float maxCost = 0f;
        foreach (int c in cells) maxCost = MathF.Max(maxCost, costs[d.Areas[c]]);
        path.AddCorner(start);
        var anchor = start;
        int last = cells.Count - 1;
        for (int k = 1; k < last; k++)
        {
            var next = k + 1 == last ? end : d.CellCenter(cells[k + 1]);
            if (NavGridQueries.LineOpen(d, anchor, next, mask, climb, costs, maxCost)) continue;
            anchor = d.CellCenter(cells[k]);
            path.AddCorner(anchor);
        }

        path.AddCorner(end);
    }

    private static bool Accepts(NavMeshQueryFilter filter, NavMeshData data) =>
        filter.AgentTypeID == NavMeshQueryFilter.AnyAgentType || filter.AgentTypeID == data.AgentTypeID;
}

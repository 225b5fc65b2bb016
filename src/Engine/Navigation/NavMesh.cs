using System.Numerics;

namespace Ironfield.Engine.Navigation;

/// <summary>Queries over every navigation mesh in use in the current runtime, and the area table.</summary>
public static class NavMesh
{
    public const int AllAreas = NavMeshAreas.AllAreas;

    public static int GetAreaFromName(string name) => NavMeshAreas.GetAreaFromName(name);

    public static float GetAreaCost(int areaIndex)
    {
        CheckArea(areaIndex);
        return NavMeshWorld.Current.AreaCosts[areaIndex];
    }

    /// <summary>Sets the travel cost per unit of length through an area; costs below 1 would mislead the search.</summary>
    public static void SetAreaCost(int areaIndex, float cost)
    {
        CheckArea(areaIndex);
        if (!(cost >= 1f) || float.IsInfinity(cost)) throw new ArgumentOutOfRangeException(nameof(cost), cost, "An area cost is a finite number of at least 1.");
        NavMeshWorld.Current.SetAreaCost(areaIndex, cost);
    }

    /// <summary>The nearest point of a mesh of the mask within <paramref name="maxDistance"/> of the point.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        NavMeshQuery.SamplePosition(NavMeshWorld.Current, sourcePosition, out hit, maxDistance, NavMeshQueryFilter.ForMask(areaMask));

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter) =>
        NavMeshQuery.SamplePosition(NavMeshWorld.Current, sourcePosition, out hit, maxDistance, filter);

    /// <summary>
    /// A* from the source to the target, then smoothed to the corners where the straight line is
    /// blocked. False (and an invalid path) when the source lies on no mesh of the mask; an
    /// unreachable target gives a partial path to the nearest reachable point.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        NavMeshQuery.CalculatePath(NavMeshWorld.Current, sourcePosition, targetPosition, NavMeshQueryFilter.ForMask(areaMask), path);

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshQueryFilter filter, NavMeshPath path) =>
        NavMeshQuery.CalculatePath(NavMeshWorld.Current, sourcePosition, targetPosition, filter, path);

    /// <summary>
    /// The complete path to the target when there is one that may be shorter than
    /// <paramref name="shorterThan"/>; else false and an invalid path, found without searching when the
    /// target is out of reach or too far in a straight line. For choosing the nearest of several targets.
    /// </summary>
    public static bool CalculateCompletePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshQueryFilter filter, NavMeshPath path, float shorterThan = float.PositiveInfinity) =>
        NavMeshQuery.CalculatePath(NavMeshWorld.Current, sourcePosition, targetPosition, filter, path, completeOnly: true, shorterThan);

    /// <summary>Puts a mesh in use (surfaces do this when they build or wake).</summary>
    public static void AddNavMeshData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        NavMeshWorld.Current.Add(data);
    }

    public static void RemoveNavMeshData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        NavMeshWorld.Current.Remove(data);
    }

    /// <summary>The meshes in use, in the order they were added.</summary>
    public static IReadOnlyList<NavMeshData> ActiveData => NavMeshWorld.Current.Data;

    private static void CheckArea(int areaIndex)
    {
        if (areaIndex < 0 || areaIndex >= NavMeshAreas.Count) throw new ArgumentOutOfRangeException(nameof(areaIndex), areaIndex, "Navigation areas are numbered 0 to 31.");
    }
}

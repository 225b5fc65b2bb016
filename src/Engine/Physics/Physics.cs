using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Ray casts and overlap queries over the current runtime's colliders, and its physics settings
/// (<see cref="EngineRuntime.PhysicsSettings"/>: the layer matrix, whether queries see triggers). Queries see the shapes as of the
/// last physics step; colliders turned on or off and sizes changed since are seen at once, and
/// <see cref="SyncTransforms"/> (or <see cref="AutoSyncTransforms"/>) brings moved ones up to date.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int AllLayers = -1;

    private static PhysicsSettings Settings => EngineRuntime.Current.PhysicsSettings;

    private static PhysicsWorld World => EngineRuntime.Current.PhysicsWorld;

    /// <summary>Whether queries report triggers when they ask <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers
    {
        get => Settings.QueriesHitTriggers;
        set => Settings.QueriesHitTriggers = value;
    }

    /// <summary>When set, every query first takes all shapes from their transforms (exact, and slower).</summary>
    public static bool AutoSyncTransforms
    {
        get => Settings.AutoSyncTransforms;
        set => Settings.AutoSyncTransforms = value;
    }

    /// <summary>Edge of a spatial hash cell in world units; about the size of a typical trigger works best.</summary>
    public static float SpatialCellSize
    {
        get => Settings.SpatialCellSize;
        set => Settings.SpatialCellSize = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastClosest(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastClosest(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastClosest(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every hit along the ray into <paramref name="results"/>, nearest first; returns how many. A buffer too small keeps the nearest.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, results);
    }

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results);
    }

    /// <summary>
    /// The colliders touching the sphere into <paramref name="results"/>, in the order they were
    /// turned on; returns how many. A buffer too small keeps the first ones and drops the rest.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider?[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, results);
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.AnyInSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Takes every collider's shape from its transform now, for queries right after moving things.</summary>
    public static void SyncTransforms() => World.Refresh();

    /// <summary>Stops (or restarts) trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Settings.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Settings.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>The layers that report triggers with <paramref name="layer"/>, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => Settings.GetLayerCollisionMask(layer);

    internal static bool HitsTriggers(QueryTriggerInteraction query, PhysicsSettings settings) => query switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => settings.QueriesHitTriggers,
    };
}

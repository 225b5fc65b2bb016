using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// The ground of a map scene: builds the walkable and the flying navigation meshes from the ground
/// tile map when the scene starts (and again when bridges or buildings change the ground), answers
/// where units may stand, and holds the map's deploy zones.
/// </summary>
[ContentType("battle-map")]
public partial class BattleMap : Component
{
    public const int TileSize = 32;
    public const float VoxelSize = 0.36f;

    /// <summary>How far from a queried point a mesh point may lie and still make it valid.</summary>
    public const float ValidPositionRadius = 1f;

    private int walkableNavMeshArea;
    private int flyableNavMeshArea;

    public Tilemap? GroundTileMap { get; set; }

    public NavMeshSurface? NavMeshSurface { get; set; }

    /// <summary>The flying units' surface; its object carries the box the air mesh is built from.</summary>
    public NavMeshSurface? AirNavMeshSurface { get; set; }

    public ControlZones? ControlZones { get; set; }

    /// <summary>The ground's collider, sized to the tile map, that the cards' drop rays hit.</summary>
    public BoxCollider? Ground { get; set; }

    public Transform? StartingPoint { get; set; }

    /// <summary>Editor flag of maps played on their own; the map itself does not read it.</summary>
    public bool IsolatedMode { get; set; }

    public NavMeshSurface? AirNavMesh => AirNavMeshSurface;

    public int WalkableNavMeshArea => walkableNavMeshArea;

    public int FlyableNavMeshArea => flyableNavMeshArea;

    protected override void Awake()
    {
        walkableNavMeshArea = 1 << NavMesh.GetAreaFromName("Walkable");
        flyableNavMeshArea = 1 << NavMesh.GetAreaFromName("Air");
        if (AirNavMeshSurface is null) throw new InvalidOperationException($"Battle map '{Name}' has no air navigation surface.");
        if (GroundTileMap is not null)
        {
            GroundTileMap.RefreshAllTiles();
            GroundTileMap.CompressBounds();
        }

        Rebuild();
        BuildAirNavMesh();
    }

    /// <summary>Sizes the ground collider to the tile map and rebuilds the walkable mesh.</summary>
    public void Rebuild()
    {
        var bounds = GetMapBounds();
        if (Ground is not null)
        {
            Ground.Center = new Vector3(bounds.Center.X, 0f, bounds.Center.Z);
            Ground.Size = new Vector3(2f * bounds.Extents.X, 0.25f, 2f * bounds.Extents.Z);
        }

        if (NavMeshSurface is not null) BuildNavMesh(NavMeshSurface);
    }

    /// <summary>Builds the flying units' mesh over the whole map and fits the instant cards' zone to it.</summary>
    public void BuildAirNavMesh()
    {
        var surface = AirNavMeshSurface ?? throw new InvalidOperationException($"Battle map '{Name}' has no air navigation surface.");
        var bounds = GetMapBounds();
        surface.Transform.Position = new Vector3(bounds.Center.X, World.AirNavMeshPosition, bounds.Center.Z);
        var box = surface.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"Battle map '{Name}': the air navigation surface has no box collider.");
        box.Center = Vector3.Zero;
        box.Size = 2f * bounds.Extents;

        // The mesh is built from a box source of the same size: the collider may not have woken yet
        // when the map wakes, and left solid it would stop the cards' drop rays high above the map.
        box.Enabled = false;
        var source = surface.GetComponent<NavMeshBoxSource>() ?? surface.EngineObject.AddComponent<NavMeshBoxSource>();
        source.Center = box.Center;
        source.Size = box.Size;
        BuildNavMesh(surface);

        var zone = ControlZones?.InstantsDeployZone;
        if (zone is not null)
        {
            zone.SetSize(box.Center, box.Size);
            zone.Transform.Position = bounds.Center;
        }
    }

    public void RebuildAll()
    {
        GroundTileMap?.RefreshAllTiles();
        Rebuild();
        BuildAirNavMesh();
    }

    public static void BuildNavMesh(NavMeshSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        surface.OverrideTileSize = true;
        surface.TileSize = TileSize;
        surface.OverrideVoxelSize = true;
        surface.VoxelSize = VoxelSize;
        // one pass over the ground: updating the mesh with its own data again would voxelise it twice
        surface.BuildNavMesh();
    }

    /// <summary>A mesh point within 1 unit; -1 asks the walkable area.</summary>
    public bool IsValidPosition(Vector3 point, int areaMask = -1) =>
        NavMesh.SamplePosition(point, out _, ValidPositionRadius, areaMask == -1 ? walkableNavMeshArea : areaMask);

    public bool IsValidWalkablePosition(Vector3 point) =>
        NavMesh.SamplePosition(new Vector3(point.X, 0f, point.Z), out _, ValidPositionRadius, walkableNavMeshArea);

    /// <summary>
    /// The nearest mesh point to <paramref name="point"/> on the ground (type 0) or at the air height
    /// (any other type), whatever height the caller passed.
    /// </summary>
    public bool TryGetValidPosition(Vector3 point, out Vector3 validPosition, int navMeshType = 0)
    {
        bool air = navMeshType != 0;
        var query = new Vector3(point.X, air ? World.AirNavMeshPosition : 0f, point.Z);
        bool found = NavMesh.SamplePosition(query, out var hit, ValidPositionRadius, air ? flyableNavMeshArea : walkableNavMeshArea);
        validPosition = hit.Position;
        return found;
    }

    /// <summary>The ground tile map's local bounds.</summary>
    public Bounds GetMapBounds() => GroundTileMap?.LocalBounds ?? default;

    public Bounds GetCameraBounds() => GetMapBounds();

    public void ClearMap() => GroundTileMap?.ClearAllTiles();
}

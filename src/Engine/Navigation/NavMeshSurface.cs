using System.Numerics;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Navigation;

/// <summary>
/// Builds a navigation mesh at run time for one agent type from the tile maps and the
/// <see cref="INavObstacleSource"/> boxes it collects, and keeps it in use while enabled. A rebuild
/// reuses the mesh and its arrays, so rebuilding during a battle is cheap.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private readonly List<Tilemap> tilemapScratch = [];
    private readonly List<INavObstacleSource> sourceScratch = [];
    private readonly List<TilemapSource> tilemaps = [];
    private readonly List<BoxSource> boxes = [];

    public int AgentTypeID { get; set; } = NavMeshAgentTypes.Ground;

    public CollectObjects CollectObjects { get; set; } = CollectObjects.All;

    /// <summary>The box of <see cref="CollectObjects.Volume"/>, in the surface's space.</summary>
    public Vector3 Center { get; set; } = new(0f, 2f, 0f);

    public Vector3 Size { get; set; } = new(10f, 10f, 10f);

    /// <summary>Layers whose tile maps and boxes are collected.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>The area of tiles that name none and of ground that boxes give.</summary>
    public int DefaultArea { get; set; } = NavMeshAreas.Walkable;

    public bool OverrideTileSize { get; set; }

    public int TileSize { get; set; } = 256;

    public bool OverrideVoxelSize { get; set; }

    public float VoxelSize { get; set; } = 0.5f / 3f;

    /// <summary>The last mesh built; null before the first build.</summary>
    public NavMeshData? NavMeshData { get; set; }

    public NavMeshBuildSettings GetBuildSettings()
    {
        var settings = NavMeshAgentTypes.GetSettings(AgentTypeID);
        if (OverrideTileSize)
        {
            settings.OverrideTileSize = true;
            settings.TileSize = TileSize;
        }

        if (OverrideVoxelSize)
        {
            settings.OverrideVoxelSize = true;
            settings.VoxelSize = VoxelSize;
        }

        return settings;
    }

    /// <summary>Builds the mesh (into the present one when there is one) and puts it in use while the surface is enabled.</summary>
    public void BuildNavMesh()
    {
        NavMeshData ??= new NavMeshData();
        BuildInto(NavMeshData);
        if (Enabled && EngineObject.ActiveInHierarchy) NavMesh.AddNavMeshData(NavMeshData);
    }

    /// <summary>Rebuilds <paramref name="data"/> from what the surface collects now; done when it returns.</summary>
    public AsyncOperation UpdateNavMesh(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        BuildInto(data);
        var operation = new AsyncOperation();
        operation.Finish();
        return operation;
    }

    /// <summary>Takes the mesh out of use (it stays in <see cref="NavMeshData"/>).</summary>
    public void RemoveData()
    {
        if (NavMeshData is not null) NavMesh.RemoveNavMeshData(NavMeshData);
    }

    public void AddData()
    {
        if (NavMeshData is not null) NavMesh.AddNavMeshData(NavMeshData);
    }

    protected override void OnEnable() => AddData();

    protected override void OnDisable() => RemoveData();

    protected override void OnDestroy() => RemoveData();

    private void BuildInto(NavMeshData data)
    {
        var settings = GetBuildSettings();
        if (DefaultArea < 0 || DefaultArea >= NavMeshAreas.Count)
        {
            throw new InvalidOperationException($"Navigation surface '{Name}': the default area {DefaultArea} is outside 0 to 31.");
        }

        Collect();
        var region = Region();
        NavGridBuilder.Build(data, settings, region, tilemaps, boxes, DefaultArea, Name);
        NavMeshWorld.Current.MarkCarvesDirty();
        tilemaps.Clear();
        boxes.Clear();
    }

    private void Collect()
    {
        tilemaps.Clear();
        boxes.Clear();
        if (CollectObjects == CollectObjects.Children)
        {
            CollectUnder(EngineObject);
            return;
        }

        var scenes = EngineObject.Runtime?.Scenes ?? EngineRuntime.Current.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            if (!scene.IsLoaded) continue;
            foreach (var root in scene.RootObjects) CollectUnder(root);
        }

        foreach (var root in scenes.KeptScene.RootObjects) CollectUnder(root);
    }

    private void CollectUnder(EngineObject root)
    {
        bool volume = CollectObjects == CollectObjects.Volume;
        var box = volume ? NavBoxes.ToWorld(Transform, Center, Size) : default;
        root.GetComponentsInChildren(tilemapScratch);
        foreach (var tilemap in tilemapScratch)
        {
            if (!tilemap.Enabled || !InMask(tilemap.EngineObject)) continue;
            if (!TryModifier(tilemap.EngineObject, out int area)) continue;
            if (volume && !tilemap.GetWorldBounds().Intersects(box)) continue;
            tilemaps.Add(new TilemapSource(tilemap, area));
        }

        root.GetComponentsInChildren(sourceScratch);
        foreach (var source in sourceScratch)
        {
            var owner = source.EngineObject;
            if (!InMask(owner) || owner.GetComponent<NavMeshAgent>() is not null) continue;
            if (!source.TryGetNavBox(out var worldBox) || !TryModifier(owner, out int area)) continue;
            if (volume && !worldBox.Intersects(box)) continue;
            boxes.Add(new BoxSource(worldBox, area));
        }

        tilemapScratch.Clear();
        sourceScratch.Clear();
    }

    private bool InMask(EngineObject obj) => (LayerMask & (1 << (obj.Layer & 31))) != 0;

    /// <summary>False when a modifier leaves the object out; else the area it forces (-1 none).</summary>
    private static bool TryModifier(EngineObject obj, out int area)
    {
        area = -1;
        var modifier = obj.GetComponentInParent<NavMeshModifier>(includeInactive: true);
        if (modifier is null || !modifier.Enabled) return true;
        if (modifier.IgnoreFromBuild) return false;
        if (!modifier.OverrideArea) return true;
        if (modifier.Area < 0 || modifier.Area >= NavMeshAreas.Count)
        {
            throw new InvalidOperationException($"Navigation modifier on '{modifier.Name}': area {modifier.Area} is outside 0 to 31.");
        }

        area = modifier.Area;
        return true;
    }

    private Bounds Region()
    {
        if (CollectObjects == CollectObjects.Volume) return NavBoxes.ToWorld(Transform, Center, Size);
        bool any = false;
        var region = default(Bounds);
        foreach (var t in tilemaps)
        {
            if (t.Tilemap.TileCount > 0) Grow(ref region, ref any, t.Tilemap.GetWorldBounds());
        }

        foreach (var b in boxes) Grow(ref region, ref any, b.Box);
        return region;
    }

    private static void Grow(ref Bounds region, ref bool any, Bounds box)
    {
        if (any) region.Encapsulate(box);
        else region = box;
        any = true;
    }
}

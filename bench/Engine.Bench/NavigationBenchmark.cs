/*
 * Times a surface rebuild, a path query and a position sample on one generated map. Setup lays the
 * tiles, adds the deck, configures the surface, builds it once through Rebuild and checks the
 * route, so the queries have a built surface to work on. Both path queries write into the same
 * path object. Cleanup shuts the runtime down before it deletes the uniquely named data folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Bench;

/// <summary>
/// A 40 x 30 battle map at the game's voxel size (0.36): a river with a bridge deck, a few walls.
/// Rebuild is what a battle does when a bridge falls: one build of the surface.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    private static readonly Vector3 West = new(-12f, 0f, -5f);
    private static readonly Vector3 East = new(22f, 0f, 19f);
    /// <summary>
    /// Turns the area index into a bit mask, so queries given it leave out the Water area and can
    /// cross the river only by the deck.
    /// </summary>
    private const int WalkableOnly = 1 << NavMeshAreas.Walkable;

    private EngineRuntime runtime = null!;
    private NavMeshSurface surface = null!;
    private readonly NavMeshPath path = new();
    private string dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench", Guid.NewGuid().ToString("N"));
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = dataPath, Seed = 1 });
        var grid = new EngineObject("Grid");
        grid.AddComponent<Grid>();
        var mapObject = new EngineObject("Ground");
        mapObject.Transform.SetParent(grid.Transform, keepWorld: false);
        var map = mapObject.AddComponent<Tilemap>();
        var ground = new Tile { Id = "ground" };
        var water = new Tile { Id = "water", NavArea = "Water" };
        var wall = new Tile { Id = "wall", NavArea = "Not Walkable" };
        for (int y = -8; y < 22; y++)
        {
            for (int x = -15; x < 25; x++)
            {
                // Water is tested first, so columns 4 and 5 are river in every row and no wall
                // breaks it. Walls fall on rows -7, 0, 7, 14 and 21, at x 2-3, 11-14 and 20-23; a
                // negative x leaves a remainder of zero or less, so the west side has none.
                TileBase tile = x is 4 or 5 ? water : (y % 7 == 0 && x % 9 is > 1 and < 6) ? wall : ground;
                map.SetTile(new Vector3Int(x, y, 0), tile);
            }
        }

        var bridge = new EngineObject("Bridge");
        // Centred at x 5 and 4 wide, the deck reaches from x 3 to x 7.
        bridge.Transform.Position = new Vector3(5f, 0.1f, 7f);
        bridge.AddComponent<NavMeshBoxSource>().Size = new Vector3(4f, 0.2f, 3f);
        var deck = bridge.AddComponent<NavMeshModifier>();
        deck.OverrideArea = true;
        deck.Area = NavMeshAreas.Walkable;

        surface = new EngineObject("Surface").AddComponent<NavMeshSurface>();
        surface.OverrideTileSize = true;
        surface.TileSize = 32;
        surface.OverrideVoxelSize = true;
        surface.VoxelSize = 0.36f;
        Rebuild();
        // The status is checked as well as the result, so a path that stops short of East also
        // fails the setup.
        if (!NavMesh.CalculatePath(West, East, WalkableOnly, path) || path.Status != NavMeshPathStatus.PathComplete)
        {
            throw new InvalidOperationException("the benchmark map has no crossing");
        }
    }

    [Benchmark]
    public void Rebuild() => surface.BuildNavMesh();

    [Benchmark]
    public bool PathAcrossTheBridge() => NavMesh.CalculatePath(West, East, WalkableOnly, path);

    [Benchmark]
    public bool SampleWithinTen() => NavMesh.SamplePosition(new Vector3(4.5f, 0f, 0f), out _, 10f, WalkableOnly);

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Shutdown();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }
}

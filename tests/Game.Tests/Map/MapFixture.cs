/*
 * Builds a small battle map in code, so that a test needs no authored scene. Build paints a tile
 * map from rows of characters, adds a ground and an air navigation surface, and hands them all to
 * a BattleMap on the root. The root stays inactive until those references are set, and is switched
 * on last.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Tests.Map;

/// <summary>A battle map over a flat ground tile map of the given size, with both surfaces and a zone registry.</summary>
internal static class MapFixture
{
    public static readonly Tile Ground = new() { Id = "ground" };
    public static readonly Tile Water = new() { Id = "water", NavArea = "Water" };

    /// <summary>
    /// The cell function gets x from 0 to width - 1 and y from 0 to depth - 1, not shifted by
    /// origin, and returns the tile's character; without one, each tile is '0'.
    /// </summary>
    public static BattleMap Build(int width, int depth, Vector3Int origin, Func<int, int, char>? cell = null)
    {
        var root = new EngineObject("Map");
        root.SetActive(false);
        var grid = new EngineObject("Grid");
        grid.Transform.SetParent(root.Transform, keepWorld: false);
        grid.AddComponent<Grid>();
        var ground = new EngineObject("Ground");
        ground.Transform.SetParent(grid.Transform, keepWorld: false);
        var tilemap = ground.AddComponent<Tilemap>();
        var rows = new string[depth];
        for (int r = 0; r < depth; r++)
        {
            // Rows run from the highest y down: with a depth of 40, row 0 holds y = 39 and row 39
            // holds y = 0.
            int y = depth - 1 - r;
            rows[r] = string.Create(width, y, (span, yy) =>
            {
                for (int x = 0; x < span.Length; x++) span[x] = cell?.Invoke(x, yy) ?? '0';
            });
        }

        TileRows.Paint(tilemap, [Ground, Water], rows, origin);

        var walkable = new EngineObject("Walkable");
        walkable.Transform.SetParent(root.Transform, keepWorld: false);
        var surface = walkable.AddComponent<NavMeshSurface>();
        surface.LayerMask = GameLayers.WalkableMask;

        var air = new EngineObject("Air") { Layer = GameLayers.Air };
        air.Transform.SetParent(root.Transform, keepWorld: false);
        var airSurface = air.AddComponent<NavMeshSurface>();
        airSurface.AgentTypeID = NavMeshAgentTypes.Flying;
        airSurface.CollectObjects = CollectObjects.Children;
        airSurface.LayerMask = 1 << GameLayers.Air;
        airSurface.DefaultArea = NavMeshAreas.Air;
        air.AddComponent<BoxCollider>();

        var map = root.AddComponent<BattleMap>();
        map.GroundTileMap = tilemap;
        map.NavMeshSurface = surface;
        map.AirNavMeshSurface = airSurface;
        map.Ground = root.AddComponent<BoxCollider>();
        // Must come after the assignments above, so that the map does not become active with its
        // tile map, surfaces or ground collider still missing.
        root.SetActive(true);
        return map;
    }
}

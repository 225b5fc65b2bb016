/*
 * Writes two tiles and a scene as JSON, loads them as content, and follows them through to a
 * painted tilemap and a navigation mesh. The digits in Rows index the Palette, whose entries name
 * tiles by id, so the files must be written before Load and the scene loaded after it.
 */
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Tests;

public sealed class TileContentTests : ContentTestBase
{
    [Fact]
    public void AMapSceneBuildsItsTilesAndSurfaceFromContent()
    {
        Write("config/tiles/ground.json", """{ "$type": "tile", "id": "ground", "Color": "#55aa55" }""");
        Write("config/tiles/water.json", """
            { "$type": "rule-tile", "id": "water", "DefaultSpriteName": "pond", "DefaultNavArea": "Water",
              "Rules": [ { "Neighbors": ["DontCare", "DontCare", "DontCare", "This", "This"], "SpriteName": "river" } ] }
            """);
        Write("scenes/Map.scene.json", """
            { "objects": [ { "name": "Grid", "components": [ { "$type": "Ironfield.Engine.Tiles.Grid" } ],
                "children": [ { "name": "Ground", "components": [ { "$type": "Ironfield.Engine.Tiles.Tilemap",
                  "Palette": ["@asset:ground", "@asset:water"], "Rows": ["0000", "1111", "0000"], "RowsOrigin": { "X": 0, "Y": 0, "Z": 0 } } ] } ] },
              { "name": "Surface", "components": [ { "$type": "Ironfield.Engine.Navigation.NavMeshSurface", "OverrideVoxelSize": true, "VoxelSize": 0.25 } ] } ] }
            """);
        Load();
        Runtime.Scenes.LoadScene("Map");
        Runtime.Tick(1f / 60f);

        var map = EngineObject.FindFirstOfType<Tilemap>()!;
        Assert.Equal(12, map.TileCount);
        // Entries 3 and 4 of Neighbors are the left and right cells. Cell (1, 1) has water at x =
        // 0 and x = 2, so the rule matches.
        Assert.Equal("river", map.GetSpriteName(new Vector3Int(1, 1, 0)));
        // the row's end has no water on its left, so the rule does not match there
        Assert.Equal("pond", map.GetSpriteName(new Vector3Int(0, 1, 0)));

        var surface = EngineObject.FindFirstOfType<NavMeshSurface>()!;
        surface.BuildNavMesh();
        // With unit cells this point is the middle of cell (1, 1). Its rule names no area, so
        // DefaultNavArea applies.
        Assert.Equal(NavMeshAreas.Water, surface.NavMeshData!.GetArea(new System.Numerics.Vector3(1.5f, 0f, 1.5f)));
    }
}

/*
 * Builds navigation meshes from text maps for tests and checks finished paths against them.
 * `Build` sets up a grid, a tilemap and a surface, paints the rows, then bakes the mesh, so its
 * result is ready to query. `Rows` and `WallWithGap` produce the text it takes, and `AddBox` adds
 * geometry that needs another `BuildNavMesh` on the surface. `AssertWalkable` samples a path
 * against the mesh data under a given mask.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;

namespace Ironfield.Engine.Tests;

/// <summary>Small maps painted from rows: '0' ground, '1' water, '2' wall ('.' nothing), built into a surface.</summary>
internal sealed class NavigationTestKit
{
    public static readonly Tile Ground = new() { Id = "ground" };
    public static readonly Tile Water = new() { Id = "water", NavArea = "Water" };
    public static readonly Tile Wall = new() { Id = "wall", NavArea = "Not Walkable" };

    public const int WalkableOnly = 1 << NavMeshAreas.Walkable;

    private NavigationTestKit(Tilemap map, NavMeshSurface surface)
    {
        Map = map;
        Surface = surface;
    }

    public Tilemap Map { get; }

    public NavMeshSurface Surface { get; }

    /// <summary>
    /// Read from the surface at each use, so after a rebuild it gives the surface's current data.
    /// </summary>
    public NavMeshData Data => Surface.NavMeshData!;

    public static NavigationTestKit Build(float voxel, params string[] rows)
    {
        var grid = new EngineObject("Grid");
        grid.AddComponent<Grid>();
        var mapObject = new EngineObject("Ground");
        mapObject.Transform.SetParent(grid.Transform, keepWorld: false);
        var map = mapObject.AddComponent<Tilemap>();
        // The order of the tiles matches the characters '0', '1' and '2'. Painting must come
        // before the build below, which bakes what the map holds at that moment.
        TileRows.Paint(map, [Ground, Water, Wall], rows, Vector3Int.Zero);
        var surface = new EngineObject("Surface").AddComponent<NavMeshSurface>();
        surface.OverrideVoxelSize = true;
        surface.VoxelSize = voxel;
        surface.BuildNavMesh();
        return new NavigationTestKit(map, surface);
    }

    /// <summary>Rows of a width x depth map, top row first, each cell's character from its (x, y).</summary>
    public static string[] Rows(int width, int depth, Func<int, int, char> cell)
    {
        var rows = new string[depth];
        for (int r = 0; r < depth; r++)
        {
            // Text runs from the top down while y grows upward: with a depth of 10, row 0 holds y
            // = 9 and row 9 holds y = 0.
            int y = depth - 1 - r;
            rows[r] = string.Create(width, y, (span, yy) =>
            {
                for (int x = 0; x < span.Length; x++) span[x] = cell(x, yy);
            });
        }

        return rows;
    }

    /// <summary>A 20 x 10 field split by a wall at x = 10 with a gap of <paramref name="gap"/> cells from y = 4.</summary>
    public static string[] WallWithGap(int gap) => Rows(20, 10, (x, y) => x == 10 && (y < 4 || y >= 4 + gap) ? '2' : '0');

    public static BoxFixture AddBox(string name, Vector3 center, Vector3 size, int? forcedArea = null)
    {
        var obj = new EngineObject(name);
        obj.Transform.Position = center;
        var box = obj.AddComponent<NavMeshBoxSource>();
        box.Size = size;
        // Without a forced area no modifier is added, and the box source keeps its own area.
        if (forcedArea is int area)
        {
            var modifier = obj.AddComponent<NavMeshModifier>();
            modifier.OverrideArea = true;
            modifier.Area = area;
        }

        return new BoxFixture(obj, box);
    }

    /// <summary>Every stretch between corners runs over walkable cells of the mask.</summary>
    public static void AssertWalkable(NavMeshPath path, NavMeshData data, int mask)
    {
        var corners = path.Corners;
        // Starts at the second corner, so a path with fewer than two corners passes without any
        // check. Assert the status or the corner count separately.
        for (int i = 1; i < corners.Length; i++)
        {
            float length = Vector3.Distance(corners[i - 1], corners[i]);
            // Samples lie about 0.05 apart, well below the voxel sizes in use: a stretch of 1.02
            // gets 20 steps of 0.051. The minimum of 1 keeps two equal corners from causing a
            // division of zero by zero.
            int steps = Math.Max(1, (int)(length / 0.05f));
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
                Assert.True(data.IsWalkable(p, mask), $"stretch {i} crosses a blocked cell at {p}");
            }
        }
    }
}

/// <summary>
/// Hands back the source with its object, so a test can disable the box and rebuild without looking
/// it up.
/// </summary>
internal sealed record BoxFixture(EngineObject Object, NavMeshBoxSource Box);

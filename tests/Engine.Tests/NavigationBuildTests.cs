/*
 * Checks how NavMeshSurface turns tiles and boxes into a voxel mesh, and what queries then find on
 * it. Most tests call Build for a tile map with a baked surface, probe the resulting data or the
 * static NavMesh queries, and where needed change the scene and bake again. Scene changes reach
 * the mesh through that second bake, so the order of edit, build and query matters. One test
 * leaves the surface out and compares two rasterizers directly on the same tile map.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Tiles;
using static Ironfield.Engine.Tests.NavigationTestKit;

namespace Ironfield.Engine.Tests;

public sealed class NavigationBuildTests : EngineTestBase
{
    private readonly NavMeshPath path = new();

    [Fact]
    public void WalkableCellsKeepTheAgentRadiusFromWallsAndTheMapEdge()
    {
        var kit = Build(0.25f, WallWithGap(2));
        var data = kit.Data;

        Assert.True(data.IsWalkable(new Vector3(5f, 0f, 5f)));
        // The agent radius is 0.5. This point is only 0.3 from the wall and is refused, while x =
        // 9.3 is 0.7 away and passes.
        Assert.False(data.IsWalkable(new Vector3(9.7f, 0f, 2f)), "too near the wall's face at x = 10");
        Assert.True(data.IsWalkable(new Vector3(9.3f, 0f, 2f)));
        Assert.False(data.IsWalkable(new Vector3(5f, 0f, 0.3f)), "too near the map's edge");
        Assert.Equal(NavMeshAreas.Walkable, data.GetArea(new Vector3(5f, 0f, 5f)));
        // Inside the wall there is no area at all, which GetArea reports as -1.
        Assert.Equal(-1, data.GetArea(new Vector3(10.5f, 0f, 2f)));
    }

    /// <summary>
    /// Each case has a different cell size, offset, scale or swizzle, so the tile-by-tile raster
    /// must map cells to voxels correctly when the two grids do not line up, including a mirrored x
    /// axis.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, GridSwizzle> SquareTileMaps => new()
    {
        { "unit cells at the origin", Vector3.Zero, Vector3.One, new Vector3(1f, 1f, 0f), GridSwizzle.XZY },
        { "odd cells, moved and raised", new Vector3(3.3f, 0.4f, -2.1f), Vector3.One, new Vector3(1.5f, 0.75f, 0f), GridSwizzle.XZY },
        { "mirrored and stretched", new Vector3(20f, 0f, 1f), new Vector3(-1f, 1f, 1.3f), new Vector3(1f, 1f, 0f), GridSwizzle.XZY },
        { "cells standing on local y", new Vector3(0.2f, 0f, 0.7f), Vector3.One, new Vector3(0.9f, 2f, 1.1f), GridSwizzle.XYZ },
    };

    [Theory]
    [MemberData(nameof(SquareTileMaps))]
    public void A_square_tile_map_rasters_tile_by_tile_to_the_same_voxels_as_voxel_by_voxel(string because, Vector3 position, Vector3 scale, Vector3 cellSize, GridSwizzle swizzle)
    {
        var grid = new EngineObject("Grid");
        var layout = grid.AddComponent<Grid>();
        layout.CellSize = cellSize;
        layout.CellSwizzle = swizzle;
        grid.Transform.Position = position;
        grid.Transform.LocalScale = scale;
        var map = new EngineObject("Ground");
        map.Transform.SetParent(grid.Transform, keepWorld: false);
        var tiles = map.AddComponent<Tilemap>();
        // The seed is the length of the case name, so a case gets the same tiles on every run.
        // Renaming a case can change its layout.
        var random = new GameRandom(because.Length);
        for (int x = -3; x < 17; x++)
        {
            for (int y = -2; y < 11; y++)
            {
                // About one cell in ten stays empty, so holes are compared too. The rest are
                // roughly 70% ground, 15% water and 15% wall.
                if (random.Range(0f, 1f) < 0.1f) continue;
                var tile = random.Range(0f, 1f) switch { < 0.7f => Ground, < 0.85f => Water, _ => Wall };
                // With XZY the cell's y index runs along the floor; with XYZ the floor runs along
                // the cell's z index, so the second loop value has to go there.
                tiles.SetTile(swizzle == GridSwizzle.XZY ? new Vector3Int(x, y, 0) : new Vector3Int(x, 0, y), tile);
            }
        }

        // a tile off the plane is never under a voxel
        tiles.SetTile(swizzle == GridSwizzle.XZY ? new Vector3Int(2, 2, 1) : new Vector3Int(2, 1, 2), Wall);
        // Confirms that the case really is one the tile-by-tile raster is meant for, mirroring and
        // stretching included, before its result is compared.
        Assert.True(NavTileRaster.IsSquare(map.Transform.WorldToLocal), because);

        var byTile = Raster(tiles, NavTileRaster.Raster);
        var byVoxel = Raster(tiles, NavTileRaster.RasterEachVoxel);
        Assert.Equal(byVoxel.Areas, byTile.Areas);
        Assert.Equal(byVoxel.Heights, byTile.Heights);
        Assert.Equal(byVoxel.Blocked, byTile.Blocked);
        // Guards against an empty pass: two rasters that both wrote nothing would also be equal.
        Assert.Contains(byTile.Areas, a => a == NavMeshAreas.Water);
    }

    /// <summary>
    /// Runs one rasterizer on fresh data, so the two results share no state and any difference
    /// comes from the rasterizer alone.
    /// </summary>
    private static (byte[] Areas, float[] Heights, byte[] Blocked) Raster(Tilemap tiles, Action<NavMeshData, TilemapSource, int> raster)
    {
        var bounds = tiles.GetWorldBounds();
        var data = new NavMeshData();
        const float v = 0.36f;
        // The origin is rounded down to a whole multiple of the voxel size: a minimum of -3 gives
        // floor(-8.33) * 0.36 = -3.24. The cell counts below are measured from this origin and
        // rounded up, so the far edge is covered as well.
        float originX = MathF.Floor(bounds.Min.X / v) * v, originZ = MathF.Floor(bounds.Min.Z / v) * v;
        data.Resize(v, originX, originZ, (int)MathF.Ceiling((bounds.Max.X - originX) / v), (int)MathF.Ceiling((bounds.Max.Z - originZ) / v));
        // Cells start as having no area, so a voxel without a tile does not read as area 0.
        Array.Fill(data.Areas, NavMeshData.NoArea);
        raster(data, new TilemapSource(tiles, -1), NavMeshAreas.Walkable);
        int n = data.CellCount;
        // Only the first CellCount entries belong to this grid, so the comparison stops there.
        return (data.Areas[..n], data.Heights[..n], data.Blocked[..n]);
    }

    [Fact]
    public void ARebuildAfterATileChangeReusesTheMeshAndSeesTheChange()
    {
        var kit = Build(0.25f, WallWithGap(2));
        var data = kit.Data;
        int version = data.Version;
        var from = new Vector3(3f, 0f, 5f);
        var to = new Vector3(17f, 0f, 5f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);

        // These two tiles fill the gap in the wall, and the change counts only once the surface is
        // built again. The target is then cut off, yet CalculatePath still returns true, with a
        // partial path.
        kit.Map.SetTile(new Vector3Int(10, 4, 0), Wall);
        kit.Map.SetTile(new Vector3Int(10, 5, 0), Wall);
        kit.Surface.BuildNavMesh();

        Assert.Same(data, kit.Surface.NavMeshData);
        Assert.True(data.Version > version);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The rebuild must refill the registered mesh and not add a second one beside it.
        Assert.Single(NavMesh.ActiveData);
    }

    [Fact]
    public void LowBoxesAreGroundTallOnesBlockAndModifiersDecide()
    {
        // Only the left half has tiles, so ground found at x = 15 can come from nothing but the
        // Step box.
        var kit = Build(0.25f, Rows(20, 10, (x, _) => x < 10 ? '0' : '.'));
        AddBox("Step", new Vector3(15f, 0.15f, 5f), new Vector3(10f, 0.3f, 10f));
        AddBox("House", new Vector3(5f, 1.5f, 5f), new Vector3(2f, 3f, 2f));
        var ignored = AddBox("Crate", new Vector3(2f, 1f, 8f), new Vector3(1f, 2f, 1f));
        ignored.Object.AddComponent<NavMeshModifier>().IgnoreFromBuild = true;
        // With its top at 0.2 this box is lower than the Step, so its height alone would not
        // block; its area does.
        AddBox("Rubble", new Vector3(2f, 0.1f, 2f), new Vector3(1f, 0.2f, 1f), NavMeshAreas.NotWalkable);
        kit.Surface.BuildNavMesh();
        var data = kit.Data;

        Assert.True(data.IsWalkable(new Vector3(15f, 0.3f, 5f)), "a low box makes ground where there is none");
        // A failed sample yields -1, so a miss shows up as a wrong height. The expected 0.3 is the
        // top of the Step box: centre 0.15 plus half of 0.3.
        Assert.Equal(0.3f, NavMesh.SamplePosition(new Vector3(15f, 0f, 5f), out var hit, 1f, NavMesh.AllAreas) ? hit.Position.Y : -1f, 3);
        Assert.False(data.IsWalkable(new Vector3(5f, 0f, 5f)), "a tall box blocks the ground under it");
        Assert.True(data.IsWalkable(new Vector3(2f, 0f, 8f)), "an ignored box changes nothing");
        Assert.False(data.IsWalkable(new Vector3(2f, 0f, 2f)), "a box forced to Not Walkable blocks");
    }

    [Fact]
    public void AnAirSurfaceBuildsOnlyFromItsOwnBoxAtItsHeight()
    {
        // A ground mesh lies under the air surface, so the queries below also show that the two
        // are kept apart.
        Build(0.36f, Rows(10, 10, (_, _) => '0'));
        var air = new EngineObject("Air");
        air.Transform.Position = new Vector3(5f, 7f, 5f);
        var box = air.AddComponent<NavMeshBoxSource>();
        box.Size = new Vector3(10f, 0f, 10f);
        var surface = air.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = NavMeshAgentTypes.Flying;
        // Limits the build to this object's own hierarchy, which leaves the ground tiles out of
        // the air mesh.
        surface.CollectObjects = CollectObjects.Children;
        surface.DefaultArea = NavMeshAreas.Air;
        surface.OverrideVoxelSize = true;
        surface.VoxelSize = 0.36f;
        surface.BuildNavMesh();
        // Area masks hold one bit per area index.
        int airMask = 1 << NavMeshAreas.Air;

        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 7f, 3f), out var hit, 1f, airMask));
        MathAssert.Near(new Vector3(3f, 7f, 3f), hit.Position);
        Assert.Equal(airMask, hit.Mask);
        // The ground mesh is right at this point but its area is not in the mask, and the air mesh
        // is 7 units up, beyond the radius of 1.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 1f, airMask));
        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 7f, 1f), new Vector3(9f, 7f, 9f), new NavMeshQueryFilter(NavMeshAgentTypes.Flying, airMask), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Fact]
    public void TheGameVoxelAndTileOverridesReachTheBuild()
    {
        var kit = Build(0.36f, Rows(40, 30, (_, _) => '0'));
        kit.Surface.OverrideTileSize = true;
        kit.Surface.TileSize = 32;
        kit.Surface.UpdateNavMesh(kit.Data);

        var settings = kit.Surface.GetBuildSettings();
        Assert.Equal(32, settings.TileSize);
        Assert.Equal(0.36f, kit.Data.VoxelSize);
        Assert.Equal(NavMeshAgentTypes.Ground, kit.Data.AgentTypeID);
        // 40 / 0.36 is 111.1, so the width rounds up to 112 cells and the last one reaches past
        // the map's edge.
        Assert.Equal((int)MathF.Ceiling(40f / 0.36f), kit.Data.Width);
        // A surface without overrides falls back to a third of the 0.5 agent radius.
        Assert.Equal(0.5f / 3f, new NavMeshSurface().GetBuildSettings().EffectiveVoxelSize);
    }

    [Fact]
    public void BadBuildInputFailsNamingTheSurface()
    {
        var kit = Build(0.25f, Rows(4, 4, (_, _) => '0'));
        kit.Map.SetTile(Vector3Int.Zero, new Tile { Id = "lava", NavArea = "Lava" });
        var ex = Assert.Throws<InvalidOperationException>(kit.Surface.BuildNavMesh);
        Assert.Contains("'Lava'", ex.Message, StringComparison.Ordinal);

        // The valid tile goes back first, so the next failure can only come from the voxel size.
        kit.Map.SetTile(Vector3Int.Zero, Ground);
        kit.Surface.VoxelSize = 0f;
        ex = Assert.Throws<InvalidOperationException>(kit.Surface.BuildNavMesh);
        Assert.Contains("'Surface'", ex.Message, StringComparison.Ordinal);

        // A positive size passes the zero check but would need 40,000 cells along each 4 unit
        // side, 1.6 billion in all, so the build must refuse it by cell count.
        kit.Surface.VoxelSize = 0.0001f;
        ex = Assert.Throws<InvalidOperationException>(kit.Surface.BuildNavMesh);
        Assert.Contains("cells", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisabledSurfaceTakesItsMeshOutOfUse()
    {
        var kit = Build(0.25f, Rows(6, 6, (_, _) => '0'));
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 0.5f, NavMesh.AllAreas));

        kit.Surface.Enabled = false;
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out var miss, 0.5f, NavMesh.AllAreas));
        // A miss sets the hit position to infinity, so it cannot be mistaken for a real point.
        Assert.True(float.IsPositiveInfinity(miss.Position.X));

        // Enabling the surface again brings its mesh back without another call to BuildNavMesh.
        kit.Surface.Enabled = true;
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 0.5f, NavMesh.AllAreas));
    }

    /// <summary>
    /// The map ends at z = 10 and the agent radius takes off 0.5, so from z = 12 the nearest point
    /// is 9.5, at a distance of 2.5: inside a radius of 5 but outside 2. From z = 5.5 the ground at
    /// 6 is nearer than the ground at 4.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f, 1f, true, 5f, 8f)]      // on the mesh: the point itself
    [InlineData(5f, 12f, 5f, true, 5f, 9.5f)]    // beyond the edge: the nearest edge point
    [InlineData(5f, 12f, 2f, false, 0f, 0f)]     // beyond the radius: nothing
    [InlineData(5f, 5.5f, 3f, true, 5f, 6f)]     // on water with a walkable mask: the nearest ground (shores are not shrunk)
    public void SamplingFindsTheNearestPointWithinTheRadius(float x, float z, float radius, bool found, float hx, float hz)
    {
        // ground, with a water band along z = 4..6
        Build(0.25f, Rows(10, 10, (_, y) => y is 4 or 5 ? '1' : '0'));

        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, 0f, z), out var hit, radius, WalkableOnly));
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        // The slack of 0.3 is a little more than one 0.25 voxel, the step in which mesh edges can
        // lie.
        Assert.InRange(hit.Position.X, hx - 0.3f, hx + 0.3f);
        Assert.InRange(hit.Position.Z, hz - 0.3f, hz + 0.3f);
        MathAssert.Near(Vector3.Distance(new Vector3(x, 0f, z), hit.Position), hit.Distance);
        Assert.Equal(WalkableOnly, hit.Mask);
    }
}

/*
 * Builds small maps through MapFixture and checks what BattleMap derives from the tiles: its
 * bounds, the ground collider and the answers to position queries. Ground and air have separate
 * navigation meshes, and a query picks one by type. The last test assembles a map by hand without
 * an air surface to see it fail on waking.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Tiles;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Map;

public sealed class BattleMapTests : GameTestBase
{
    [Fact]
    public void TheGroundColliderIsSizedToTheTileMap()
    {
        // 40 x 30 cells centred at (5, 0, 7)
        var map = MapFixture.Build(40, 30, new Vector3Int(-15, -8, 0));

        var bounds = map.GetMapBounds();
        // Cells run from -15 to 25 in x and from -8 to 22 in tile y, which lies along world z, so
        // the midpoints are 5 and 7.
        Assert.Equal(new Vector3(5f, 0f, 7f), bounds.Center);
        Assert.Equal(new Vector3(5f, 0f, 7f), map.Ground!.Center);
        Assert.Equal(new Vector3(40f, 0.25f, 30f), map.Ground.Size);
        Assert.Equal(bounds, map.GetCameraBounds());
    }

    [Fact]
    public void PositionQueriesUseTheirOwnMeshAndHeight()
    {
        var map = MapFixture.Build(20, 20, Vector3Int.Zero, (x, _) => x >= 14 ? '1' : '0');

        // A walkable check disregards the height passed in, so 30 is accepted, whereas
        // IsValidPosition below refuses a point only 8 up.
        Assert.True(map.IsValidWalkablePosition(new Vector3(5f, 30f, 5f)));
        Assert.False(map.IsValidWalkablePosition(new Vector3(17f, 0f, 5f))); // water is not walkable ground
        Assert.False(map.IsValidPosition(new Vector3(5f, 8f, 5f))); // too far above the ground

        // an air query samples at the air height whatever height was passed
        Assert.True(map.TryGetValidPosition(new Vector3(17f, 0f, 5f), out var air, navMeshType: 1));
        Assert.Equal(World.AirNavMeshPosition, air.Y, 3);
        // Without a mesh type the query uses the ground mesh and brings the point down from 50 to
        // the ground at 0.
        Assert.True(map.TryGetValidPosition(new Vector3(5f, 50f, 5f), out var ground));
        Assert.Equal(0f, ground.Y, 3);
        // The map ends at x = 20, so no point of the mesh is near enough to 60.
        Assert.False(map.TryGetValidPosition(new Vector3(60f, 0f, 5f), out _));
    }

    [Fact]
    public void TheAirBoxIsOffOutsideBuildsSoItStopsNoRays()
    {
        var map = MapFixture.Build(10, 10, Vector3Int.Zero);
        var box = map.AirNavMeshSurface!.GetComponent<BoxCollider>()!;
        Assert.False(box.Enabled);
        Assert.Equal(new Vector3(5f, World.AirNavMeshPosition, 5f), map.AirNavMeshSurface.Transform.Position);

        map.ClearMap();
        Assert.Equal(0, map.GroundTileMap!.TileCount);
    }

    [Fact]
    public void AMapWithoutAnAirSurfaceFailsToWake()
    {
        var logged = new List<string>();
        // The failure on waking reaches the engine log and is not thrown out of SetActive, so the
        // test listens for exception messages before it activates the map.
        EngineLog.MessageReceived += (condition, _, type) => { if (type == LogType.Exception) logged.Add(condition); };
        var root = new EngineObject("Map");
        // While the root is inactive the component can be added without waking; activation then
        // triggers the check.
        root.SetActive(false);
        root.AddComponent<Ironfield.Game.Gameplay.Map.BattleMap>();
        root.SetActive(true);
        Assert.Contains(logged, c => c.Contains("no air navigation surface", StringComparison.Ordinal));
    }
}

/*
 * Checks how a NavMeshObstacle carves a hole in a built mesh and how the hole is lifted again.
 * Tests place an obstacle on a tile map, run frames so that carving can take effect, and then read
 * the mesh directly or ask for a path. By default an obstacle must first stand still for a while;
 * with CarveOnlyStationary off, a single frame is enough. In the narrow corridors a hole shows up
 * as a path turning from complete to partial.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;
using static Ironfield.Engine.Tests.NavigationTestKit;

namespace Ironfield.Engine.Tests;

public sealed class NavigationObstacleTests : EngineTestBase
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 West = new(3f, 0f, 2f);
    private static readonly Vector3 East = new(17f, 0f, 2f);
    private readonly NavMeshPath path = new();

    private static NavMeshObstacle NewObstacle(Vector3 at)
    {
        var unit = new EngineObject("Standing");
        unit.Transform.Position = at;
        var obstacle = unit.AddComponent<NavMeshObstacle>();
        obstacle.Radius = 1f;
        return obstacle;
    }

    /// <summary>
    /// CalculatePath must return true even when the way is blocked, since a partial path still
    /// counts as a result; only the status tells the two apart.
    /// </summary>
    private NavMeshPathStatus Status(Vector3 from, Vector3 to)
    {
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        return path.Status;
    }

    [Fact]
    public void AnObstacleCarvesOnceItHasStoodStillAndLiftsTheHoleWhenDisabled()
    {
        // a corridor 4 deep: a carved unit in the middle closes it
        var kit = Build(0.25f, Rows(20, 4, (_, _) => '0'));
        var obstacle = NewObstacle(new Vector3(10f, 0f, 2f));
        obstacle.Carving = true;

        // Ten frames, about 0.17 seconds, are too short a rest to carve; after 30 more, about 0.67
        // seconds in all, the hole must be there.
        Runtime.RunFrames(10, Frame);
        Assert.False(obstacle.IsCarving);
        Assert.Equal(NavMeshPathStatus.PathComplete, Status(West, East));

        Runtime.RunFrames(30, Frame);
        Assert.True(obstacle.IsCarving);
        Assert.False(kit.Data.IsWalkable(new Vector3(10f, 0f, 2f)));
        Assert.Equal(NavMeshPathStatus.PathPartial, Status(West, East));

        // Disabling the obstacle lifts the hole at once, with no frame in between, and so does
        // turning Carving off below.
        obstacle.Enabled = false;
        Assert.False(obstacle.IsCarving);
        Assert.Equal(NavMeshPathStatus.PathComplete, Status(West, East));

        obstacle.Enabled = true;
        Runtime.RunFrames(40, Frame);
        Assert.Equal(NavMeshPathStatus.PathPartial, Status(West, East));
        obstacle.Carving = false;
        Assert.Equal(NavMeshPathStatus.PathComplete, Status(West, East));
    }

    [Fact]
    public void AMovingObstacleLiftsItsHoleAndCarvesAgainWhereItStops()
    {
        var kit = Build(0.25f, Rows(20, 10, (_, _) => '0'));
        var obstacle = NewObstacle(new Vector3(5f, 0f, 5f));
        obstacle.Carving = true;
        Runtime.RunFrames(40, Frame);
        Assert.False(kit.Data.IsWalkable(new Vector3(5f, 0f, 5f)));

        obstacle.Transform.Position = new Vector3(12f, 0f, 5f);
        // One frame after the move the old hole is gone, but no new one exists until the obstacle
        // has rested at its new place.
        Runtime.Tick(Frame);
        Assert.False(obstacle.IsCarving);
        Assert.True(kit.Data.IsWalkable(new Vector3(5f, 0f, 5f)));

        Runtime.RunFrames(40, Frame);
        Assert.True(obstacle.IsCarving);
        NavMesh.SamplePosition(new Vector3(12f, 0f, 5f), out var hit, 5f, NavMesh.AllAreas);
        // the hole reaches the obstacle's radius plus the agent's
        MathAssert.Near(1.5f, hit.Distance, 0.26f);
    }

    /// <summary>
    /// Unturned, the 0.5 deep box grown by the agent radius covers z = 1.25 to 2.75, which leaves a
    /// way past on both sides. Turned by 90 degrees, its length of 4 spans the whole corridor.
    /// </summary>
    [Theory]
    [InlineData(0f, NavMeshPathStatus.PathComplete)]
    [InlineData(90f, NavMeshPathStatus.PathPartial)]
    public void ABoxObstacleCarvesTurnedWithItsObject(float yaw, NavMeshPathStatus expected)
    {
        Build(0.25f, Rows(20, 4, (_, _) => '0'));
        var obstacle = NewObstacle(new Vector3(10f, 0f, 2f));
        obstacle.Shape = NavMeshObstacleShape.Box;
        obstacle.Size = new Vector3(4f, 2f, 0.5f);
        obstacle.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        // Without this the single tick below would be too short for the obstacle to carve.
        obstacle.CarveOnlyStationary = false;
        obstacle.Carving = true;
        Runtime.Tick(Frame);

        Assert.Equal(expected, Status(West, East));
    }

    [Fact]
    public void AnAgentGoesRoundAHoleCarvedAcrossItsWay()
    {
        var kit = Build(0.25f, Rows(20, 10, (_, _) => '0'));
        var unit = new EngineObject("Walker");
        unit.Transform.Position = new Vector3(3f, 0f, 5f);
        var agent = unit.AddComponent<NavMeshAgent>();
        var target = new Vector3(17f, 0f, 5f);
        agent.SetDestination(target);
        // The agent is already under way on a straight path when the hole appears, so it has to
        // find a new one while moving.
        Runtime.RunFrames(10, Frame);

        var obstacle = NewObstacle(new Vector3(10f, 0f, 5f));
        obstacle.CarveOnlyStationary = false;
        obstacle.Carving = true;
        for (int i = 0; i < 400; i++)
        {
            Runtime.Tick(Frame);
            // The hole has a radius of 1.5, the obstacle's 1 plus the agent's 0.5; the limit of
            // 1.2 leaves room for the coarse voxel edge.
            Assert.True(Vector2.Distance(new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z), new Vector2(10f, 5f)) > 1.2f,
                $"frame {i}: walked into the hole at {agent.Transform.Position}");
        }

        MathAssert.Near(target, agent.Transform.Position, 0.05f);
        Assert.True(kit.Data.Version > 1);
    }
}

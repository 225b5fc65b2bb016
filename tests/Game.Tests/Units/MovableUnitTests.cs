/*
 * Checks how mobile units choose targets, request paths, walk, and stop to shoot or hold a point.
 * Walker builds a unit with a NavMeshAgent for moving and a NavMeshObstacle for standing, and the
 * tests check that the two swap roles when it stops. Field supplies the ground and its mesh, so it
 * comes first where paths are needed, and Step advances the given units. Path requests share the
 * static PathCalculationCounter, which limits how many are served in one frame.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class MovableUnitTests : UnitTestBase
{
    private MovableBattleUnit Walker(Vector3 position, Team team = Team.TeamA, float range = 3f, float sight = 10f) =>
        Spawn<MovableBattleUnit>(Stats(speed: 4f, range: range, sight: sight), team, position, u =>
        {
            u.NavMeshAgent = u.EngineObject.AddComponent<NavMeshAgent>();
            u.NavMeshObstacle = u.EngineObject.AddComponent<NavMeshObstacle>();
            // A new walker starts with its obstacle off, because a unit should not block the mesh
            // its own agent walks on.
            u.NavMeshObstacle.Enabled = false;
            u.PathUpdateRateInSeconds = 1f;
        });

    /// <summary>
    /// Eight units ask within one frame and six are served. The other two keep the wish in
    /// NextDestination, and the next step serves them without a second SetDestination call.
    /// </summary>
    [Fact]
    public void Six_path_requests_a_frame_are_served_and_the_rest_follow_later_without_asking_again()
    {
        Field();
        var units = Enumerable.Range(0, 8).Select(i => Walker(new Vector3(2f + 2f * i, 0f, 2f))).ToArray();
        foreach (var unit in units) unit.State = UnitState.Created;
        for (int i = 0; i < units.Length; i++) units[i].SetDestination(new Vector3(2f + 2f * i, 0f, 30f));

        Assert.Equal(6, MovableBattleUnit.PathCalculationCounter);
        Assert.Equal(6, units.Count(u => u.NavMeshAgent!.HasPath));
        var waiting = units.Where(u => !u.NavMeshAgent!.HasPath).ToArray();
        Assert.Equal(2, waiting.Length);
        Assert.All(waiting, u => Assert.NotEqual(u.NextDestination, u.CurrentDestination));

        Step(units);
        Assert.All(units, u => Assert.True(u.NavMeshAgent!.HasPath));
        // The count starts again with the new frame, so it shows just the two late requests, not
        // eight.
        Assert.Equal(2, MovableBattleUnit.PathCalculationCounter);
    }

    /// <summary>
    /// No step runs in this test, so the counter adds up across the calls. Points that differ only
    /// in height, y 3 and y 7, count as the same destination.
    /// </summary>
    [Fact]
    public void An_unchanged_destination_asks_for_no_new_path()
    {
        Field();
        var unit = Walker(new Vector3(5f, 0f, 5f));
        unit.SetDestination(new Vector3(5f, 3f, 20f));
        unit.SetDestination(new Vector3(5f, 7f, 20f));
        Assert.Equal(1, MovableBattleUnit.PathCalculationCounter);
        unit.SetDestination(new Vector3(6f, 0f, 20f));
        Assert.Equal(2, MovableBattleUnit.PathCalculationCounter);

        // a unit that stood still has lost its path: the same point again is a new request
        unit.NavMeshAgent!.Enabled = false;
        unit.NavMeshAgent.Enabled = true;
        unit.SetDestination(new Vector3(6f, 0f, 20f));
        Assert.Equal(3, MovableBattleUnit.PathCalculationCounter);
        Assert.True(unit.NavMeshAgent.HasPath);
    }

    /// <summary>
    /// Init replaces the 73 degree turn: TeamA looks along +Z and TeamB along -Z.
    /// </summary>
    [Theory]
    [InlineData(Team.TeamA, 1f)]
    [InlineData(Team.TeamB, -1f)]
    public void Deployed_units_face_their_side_whatever_their_rotation(Team team, float forwardZ)
    {
        var unit = Make<MovableBattleUnit>(Stats(speed: 1f), team, Vector3.Zero, u => u.Transform.Rotation = MathUtil.Euler(0f, 73f, 0f));
        unit.Init(Game, 0f);
        Assert.Equal(forwardZ, unit.Transform.Forward.Z, 4);
    }

    [Fact]
    public void A_unit_reaching_an_enemy_timed_point_holds_there_and_never_shoots_it()
    {
        Field();
        var point = Point(ConquestType.DisputableTime, Team.TeamB, new Vector3(10f, 0f, 20f), sight: 8f);
        var unit = Walker(new Vector3(10f, 0f, 5f), range: 6f);
        // The state is collected after every step, so even a short spell of Shooting on the way
        // would be noticed.
        var seen = new HashSet<UnitState>();
        for (int i = 0; i < 600 && unit.State != UnitState.HoldingPosition; i++)
        {
            Step(unit, point);
            seen.Add(unit.State);
        }

        Assert.Equal(UnitState.HoldingPosition, unit.State);
        Assert.DoesNotContain(UnitState.Shooting, seen);
        Assert.Same(point, unit.CurrentTarget);
        // The unit stops within 4.5, well inside its attack range of 6. Holding fire is therefore
        // due to the kind of point and not to distance.
        Assert.True(Vector3.Distance(unit.Transform.Position, point.Transform.Position) <= 4.5f);
        Assert.False(unit.NavMeshAgent!.Enabled);
        Assert.True(unit.NavMeshObstacle!.Enabled);
        // Further steps show that holding is stable and the unit does not drift back to walking.
        for (int i = 0; i < 120; i++) Step(unit, point);
        Assert.Equal(UnitState.HoldingPosition, unit.State);
    }

    [Fact]
    public void The_main_target_is_the_point_with_the_shortest_complete_path()
    {
        var ground = Field();
        var wall = new EngineObject("Wall");
        wall.Transform.SetParent(ground.Transform, keepWorld: false);
        wall.Transform.Position = new Vector3(8f, 1f, 18f);
        // The wall covers z 0 to 36 at x 8, so the way round it is past its far end.
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 36f);
        // The wall was added after Field had built the mesh, so the mesh is built again to take it
        // in.
        ground.BuildNavMesh();
        var behindWall = Point(ConquestType.Destroy, Team.TeamB, new Vector3(12f, 0f, 20f));
        var open = Point(ConquestType.Destroy, Team.TeamB, new Vector3(5f, 0f, 35f));
        // This Land point is just 2 units away, yet it must not be chosen. The point behind the
        // wall is 7 away in a straight line but over 30 on foot, so the open one at 15 wins.
        Point(ConquestType.Land, Team.TeamB, new Vector3(5f, 0f, 22f));
        var unit = Walker(new Vector3(5f, 0f, 20f));

        Assert.Same(open, unit.GetClosestTarget());
        Assert.NotSame(behindWall, unit.GetClosestTarget());
    }

    /// <summary>
    /// The start lies too far off the mesh for a path, so the search by complete path returns null
    /// and straight distance decides. The Land point is about 24 away and is skipped, and the
    /// neutral one at about 34 beats the enemy one at about 71.
    /// </summary>
    [Fact]
    public void Without_a_mesh_near_its_start_a_unit_takes_the_nearest_point_in_a_straight_line()
    {
        Field();
        var far = Point(ConquestType.Destroy, Team.TeamB, new Vector3(35f, 0f, 35f));
        var near = Point(ConquestType.DisputableHp, Team.Neutral, new Vector3(5f, 0f, 12f));
        Point(ConquestType.Land, Team.TeamB, new Vector3(2f, 0f, 2f));
        var unit = Walker(new Vector3(-15f, 0f, -15f));

        Assert.Null(unit.GetClosestTargetWithCompletePath());
        Assert.Same(near, unit.GetClosestTarget());
        Assert.NotSame(far, unit.GetClosestTarget());
    }

    [Fact]
    public void Path_metadata_sums_the_corners_and_marks_incomplete_paths()
    {
        Field();
        var unit = Walker(new Vector3(2f, 0f, 2f));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(2f, 0f, 12f), NavMesh.AllAreas, path));
        var m = unit.GetPathMetadata(path);
        Assert.Equal(10f, m.PathLength, 1);
        Assert.Equal(0f, m.DistanceFromTarget(new Vector3(2f, 0f, 12f)), 1);

        path.ClearCorners();
        var none = unit.GetPathMetadata(new NavMeshPath());
        // A path without corners counts as infinitely long, so it cannot win a comparison for the
        // shortest.
        Assert.Equal(float.PositiveInfinity, none.PathLength);
        Assert.Equal(PathMetadata.NoNode, none.LastNode);
    }

    [Fact]
    public void A_walker_stops_to_shoot_an_enemy_in_range_and_stands_as_an_obstacle()
    {
        Field();
        // The enemy has 1000 hit points so that it outlives the shooting and remains a target to
        // the end.
        var enemy = Spawn<TestStaticUnit>(Stats(hp: 1000f, type: UnitType.Building), Team.TeamB, new Vector3(10f, 0f, 25f));
        var unit = Walker(new Vector3(10f, 0f, 5f), range: 4f);
        unit.CurrentTarget = enemy;
        unit.IsTargetLocked = true;
        // The walker has to cover about 16 units before the enemy is in range. The loop limit
        // makes a stuck unit fail the next assertion instead of hanging the test.
        for (int i = 0; i < 600 && unit.State != UnitState.Shooting; i++) Step(unit, enemy);

        Assert.Equal(UnitState.Shooting, unit.State);
        // One more step is taken after the change to Shooting before the swap from agent to
        // obstacle is checked.
        Step(unit, enemy);
        Assert.False(unit.NavMeshAgent!.Enabled);
        Assert.True(unit.NavMeshObstacle!.Enabled);
        for (int i = 0; i < 120; i++) Step(unit, enemy);
        Assert.True(enemy.UnitHealth.Current < 1000f);
        Assert.True(unit.NavMeshObstacle.Carving);
    }
}

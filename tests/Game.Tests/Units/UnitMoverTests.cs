/*
 * Checks how a mover paces its path requests, when a standing obstacle starts to carve the
 * navigation mesh, and which configuration sets an agent's speed. The mover keeps its own timers,
 * fed by the time passed to each call, so the order of calls within a test matters.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitMoverTests : UnitTestBase
{
    [Fact]
    public void A_refresh_is_due_at_once_and_each_request_that_reaches_the_agent_restarts_the_clock()
    {
        var body = new EngineObject("Mover");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        var agent = body.AddComponent<NavMeshAgent>();
        var mover = new UnitMover();
        mover.Start(Stats(speed: 3f), 1f);

        Assert.True(mover.RefreshDue(Frame, 1f));
        // Without budget the request is refused but its destination is kept, so it can be sent
        // again later from NextDestination.
        Assert.False(mover.TryRequest(new Vector3(5f, 0f, 5f), agent, body.Transform, budgetLeft: false, out _));
        Assert.True(mover.HasPendingRequest);
        // over budget the clock was not restarted
        Assert.True(mover.RefreshDue(Frame, 1f));

        Assert.True(mover.TryRequest(mover.NextDestination, agent, body.Transform, budgetLeft: true, out var point));
        // X and Z come from the destination, but the height stays at the body's own 2.
        Assert.Equal(new Vector3(5f, 2f, 5f), point);
        Assert.False(mover.HasPendingRequest);
        // The accepted request set the clock back to zero: 0.5 is short of the interval of 1, and
        // 0.5 + 0.6 = 1.1 passes it.
        Assert.False(mover.RefreshDue(0.5f, 1f));
        Assert.True(mover.RefreshDue(0.6f, 1f));
    }

    [Fact]
    public void An_obstacle_carves_once_it_has_stood_long_enough_and_starts_over_after_moving()
    {
        var obstacle = new EngineObject("Obstacle").AddComponent<NavMeshObstacle>();
        var mover = new UnitMover();

        mover.UpdateCarving(obstacle, 0.6f, 1f);
        Assert.False(obstacle.Carving);
        mover.UpdateCarving(obstacle, 0.6f, 1f);
        Assert.True(obstacle.Carving);

        // Switching the obstacle off, as for a unit on the move, ends the carving and clears the
        // standing time. After that 0.6 is again too short, where a time carried over from 1.2
        // would have carved at once.
        obstacle.Enabled = false;
        mover.UpdateCarving(obstacle, 0.6f, 1f);
        Assert.False(obstacle.Carving);
        obstacle.Enabled = true;
        mover.UpdateCarving(obstacle, 0.6f, 1f);
        Assert.False(obstacle.Carving);
    }

    [Fact]
    public void A_replaced_configuration_sets_the_agents_speed()
    {
        var unit = Make<MovableBattleUnit>(Stats(speed: 4f), Team.TeamA, Vector3.Zero, u =>
        {
            u.NavMeshAgent = u.EngineObject.AddComponent<NavMeshAgent>();
            u.OverrideConfig = Stats(speed: 7f);
        });
        unit.Init(Game, 0f);

        Assert.Equal(7f, unit.NavMeshAgent!.Speed);
        Assert.False(unit.NavMeshAgent.AutoRepath);
    }
}

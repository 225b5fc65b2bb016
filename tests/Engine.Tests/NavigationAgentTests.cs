/*
 * Checks how a NavMeshAgent plans, moves, turns, stops and drops its path on small tile-built
 * meshes. A test usually builds a mesh, creates an agent on it and gives it a destination or path,
 * then advances the runtime in fixed frames of 1/60 second and reads the agent's transform and
 * path state. Movement happens only as frames run, so the number of frames sets the game time an
 * expected distance or angle is based on.
 */
using System.Numerics;
using Ironfield.Engine.Navigation;
using static Ironfield.Engine.Tests.NavigationTestKit;

namespace Ironfield.Engine.Tests;

public sealed class NavigationAgentTests : EngineTestBase
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The position is set before the component is added, so the agent comes up at its test
    /// position and not at the origin.
    /// </summary>
    private static NavMeshAgent NewAgent(Vector3 at)
    {
        var unit = new EngineObject("Unit");
        unit.Transform.Position = at;
        return unit.AddComponent<NavMeshAgent>();
    }

    /// <summary>
    /// Ignores height, so only the distance across the ground counts.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void AnAgentWalksRoundTheWallOnTheMeshAndStopsAtItsStoppingDistance()
    {
        var kit = Build(0.25f, WallWithGap(2));
        var agent = NewAgent(new Vector3(3f, 0f, 1.5f));
        agent.StoppingDistance = 0.5f;
        var target = new Vector3(17f, 0f, 1.5f);

        Assert.True(agent.SetDestination(target));
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        for (int i = 0; i < 600; i++)
        {
            Runtime.Tick(Frame);
            // Checking after every tick catches an agent that cuts a corner of the wall on its
            // way, which a check of the final position would miss.
            Assert.True(kit.Data.IsWalkable(agent.Transform.Position), $"frame {i}: off the mesh at {agent.Transform.Position}");
        }

        MathAssert.Near(0.5f, Flat(agent.Transform.Position, target), 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(agent.RemainingDistance, 0f, 0.55f);
        // Arriving does not clear the path: the agent stands still but keeps both its path and its
        // destination.
        Assert.True(agent.HasPath);
        Assert.Equal(target, agent.Destination);
    }

    [Fact]
    public void MovementFollowsScaledTime()
    {
        Build(0.25f, Rows(30, 6, (_, _) => '0'));
        var agent = NewAgent(new Vector3(2f, 0f, 3f));
        agent.Speed = 2f;
        // At 1000 units per second squared the agent reaches its speed of 2 within the first
        // frame, so the distances below are speed times time with almost no run-up.
        agent.Acceleration = 1000f;
        agent.AutoBraking = false;
        Assert.True(agent.SetDestination(new Vector3(28f, 0f, 3f)));
        float start = agent.Transform.Position.X;

        Time.TimeScale = 0f;
        Runtime.RunFrames(30, Frame);
        Assert.Equal(start, agent.Transform.Position.X);

        Time.TimeScale = 1f;
        Runtime.RunFrames(30, Frame);
        float atOne = agent.Transform.Position.X - start;
        Time.TimeScale = 2f;
        Runtime.RunFrames(30, Frame);
        float atTwo = agent.Transform.Position.X - start - atOne;

        // Thirty frames of 1/60 second make half a second: 2 * 0.5 = 1 unit at scale 1, and twice
        // that at scale 2.
        MathAssert.Near(1f, atOne, 0.05f);
        MathAssert.Near(2f, atTwo, 0.05f);
        // velocity is per second of game time, whatever the scale
        MathAssert.Near(2f, agent.Velocity.X, 0.05f);
    }

    [Fact]
    public void AStoppedAgentBrakesAndHoldsItsPathUntilReleased()
    {
        Build(0.25f, Rows(30, 6, (_, _) => '0'));
        var agent = NewAgent(new Vector3(2f, 0f, 3f));
        agent.SetDestination(new Vector3(28f, 0f, 3f));
        Runtime.RunFrames(60, Frame);

        agent.IsStopped = true;
        // The first 120 frames give the agent time to brake; the position is recorded only then,
        // so the next 30 frames must show no drift at all.
        Runtime.RunFrames(120, Frame);
        var held = agent.Transform.Position;
        Runtime.RunFrames(30, Frame);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Runtime.RunFrames(30, Frame);
        Assert.True(agent.Transform.Position.X > held.X);
    }

    [Fact]
    public void WarpPlacesOnTheMeshAndSetPathFollowsAGivenPath()
    {
        Build(0.25f, Rows(10, 10, (_, _) => '0'));
        var agent = NewAgent(new Vector3(2f, 0.1f, 2f));
        Assert.True(agent.IsOnNavMesh);

        Assert.True(agent.Warp(new Vector3(8f, 0.3f, 8f)));
        Assert.Equal(new Vector3(8f, 0f, 8f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // A warp to a point with no mesh nearby returns false and leaves the agent where it was.
        Assert.False(agent.Warp(new Vector3(40f, 0f, 40f)));
        Assert.Equal(new Vector3(8f, 0f, 8f), agent.Transform.Position);

        var given = new NavMeshPath();
        Assert.True(agent.CalculatePath(new Vector3(3f, 0f, 3f), given));
        // CalculatePath fills only the path passed in; the agent takes it up when SetPath is
        // called.
        Assert.False(agent.HasPath);
        Assert.True(agent.SetPath(given));
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.Destination);
        Runtime.RunFrames(300, Frame);
        MathAssert.Near(new Vector3(3f, 0f, 3f), agent.Transform.Position, 0.01f);

        Assert.False(agent.SetPath(new NavMeshPath()));
    }

    [Fact]
    public void AnAgentOffEveryMeshRefusesDestinationsUntilAMeshIsBuiltUnderIt()
    {
        var agent = NewAgent(new Vector3(3f, 0f, 3f));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));

        // The same agent is kept, so this also shows that it finds a mesh built after it was
        // created.
        Build(0.25f, Rows(10, 10, (_, _) => '0'));
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void AnAgentTurnsTowardItsHeadingAtItsAngularSpeed()
    {
        Build(0.25f, Rows(20, 10, (_, _) => '0'));
        var agent = NewAgent(new Vector3(3f, 0f, 5f));
        agent.AngularSpeed = 120f;
        agent.SetDestination(new Vector3(15f, 0f, 5f));

        Runtime.Tick(Frame);
        // The agent starts out facing +Z, and 120 degrees per second over one frame of 1/60 second
        // is 2 degrees. The next 60 frames allow 120 more, enough to finish the 90 degree turn to
        // +X.
        MathAssert.Near(2f, VectorMath.Angle(Vector3.UnitZ, agent.Transform.Forward), 0.01f);
        Runtime.RunFrames(60, Frame);
        MathAssert.Near(0f, VectorMath.Angle(Vector3.UnitX, agent.Transform.Forward), 0.01f);
    }

    [Fact]
    public void DisablingAnAgentDropsItsPath()
    {
        Build(0.25f, Rows(20, 10, (_, _) => '0'));
        var agent = NewAgent(new Vector3(3f, 0f, 5f));
        agent.SetDestination(new Vector3(15f, 0f, 5f));
        Runtime.RunFrames(10, Frame);

        // The path is gone at once, before another frame runs, and the remaining distance then
        // reads 0.
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        var at = agent.Transform.Position;
        Runtime.RunFrames(10, Frame);
        Assert.Equal(at, agent.Transform.Position);
    }
}

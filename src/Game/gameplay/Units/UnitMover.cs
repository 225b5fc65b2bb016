using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Navigation;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// How a movable unit gets about: its speed, read from its configuration when it joins the battle,
/// the destination it last asked for and the one its agent has, and the clocks of path refreshes
/// and of carving the mesh while it stands. A value type, so a copied unit gets its own.
/// </summary>
public struct UnitMover
{
    /// <summary>Destinations closer than this (squared) are the same point.</summary>
    public const float SameDestination = 1e-10f;

    private float pathUpdateTimer;
    private float carveTimer;

    public float Speed { get; private set; }

    /// <summary>The destination last handed to the agent.</summary>
    public Vector3 CurrentDestination { get; private set; }

    /// <summary>The destination last asked for; it waits here while the frame's path budget is spent.</summary>
    public Vector3 NextDestination { get; private set; }

    /// <summary>A request made over budget has not reached the agent yet.</summary>
    public readonly bool HasPendingRequest => Vector3.DistanceSquared(NextDestination, CurrentDestination) >= SameDestination;

    /// <summary>Takes the speed; the first path refresh is due at once.</summary>
    public void Start(BattleUnitConfig config, float pathUpdateRate)
    {
        ArgumentNullException.ThrowIfNull(config);
        Speed = config.Speed;
        pathUpdateTimer = pathUpdateRate;
    }

    /// <summary>The agent moves at the unit's speed and paths only when the unit asks.</summary>
    public readonly void Drive(NavMeshAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.AutoRepath = false;
        agent.Speed = Speed;
    }

    /// <summary>
    /// Takes a request for <paramref name="destination"/>: true with the point to hand the agent (at
    /// the unit's own height) when a new path is needed. Nothing reaches the agent without budget or
    /// while it is off; the request then waits in <see cref="NextDestination"/>.
    /// </summary>
    public bool TryRequest(Vector3 destination, NavMeshAgent? agent, Transform self, bool budgetLeft, out Vector3 point)
    {
        NextDestination = destination;
        point = default;
        if (!budgetLeft || agent is null || !agent.Enabled) return false;
        CurrentDestination = destination;
        pathUpdateTimer = 0f;
        point = new Vector3(destination.X, self.Position.Y, destination.Z);
        // the same point again needs no new path, unless the agent lost its path (turned off) or the mesh changed under it
        return !(agent.HasPath && !agent.IsPathStale && Vector3.DistanceSquared(point, agent.Destination) < SameDestination);
    }

    /// <summary>Runs the refresh clock by a frame: true once a path toward a moving target is due again.</summary>
    public bool RefreshDue(float deltaTime, float refreshRate)
    {
        pathUpdateTimer += deltaTime;
        return pathUpdateTimer > refreshRate;
    }

    /// <summary>A standing obstacle carves the mesh once it has stood long enough; one that is off carves nothing.</summary>
    public void UpdateCarving(NavMeshObstacle? obstacle, float deltaTime, float timeToCarve)
    {
        if (obstacle is null) return;
        if (obstacle.Enabled)
        {
            carveTimer += deltaTime;
            if (carveTimer > timeToCarve) obstacle.Carving = true;
        }
        else
        {
            carveTimer = 0f;
            obstacle.Carving = false;
        }
    }

    /// <summary>Agent off, obstacle on: others path around the unit while it stands.</summary>
    public static void Stand(NavMeshAgent? agent, NavMeshObstacle? obstacle)
    {
        if (agent is not null) agent.Enabled = false;
        if (obstacle is not null) obstacle.Enabled = true;
    }
}

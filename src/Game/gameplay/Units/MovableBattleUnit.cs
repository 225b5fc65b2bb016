using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;
using Ironfield.Engine.Playables;
using Ironfield.Game.Gameplay.ControlPoints;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// A unit that walks, drives or flies over the navigation meshes toward its target, stops to shoot
/// in range, holds contested timed points, and stands as a navigation obstacle while it does not
/// move. Path requests and re-targeting are rationed per frame across all movable units.
/// </summary>
[ContentType("movable-unit")]
public partial class MovableBattleUnit : CombatUnitBase
{
    /// <summary>Path requests allowed per frame across all movable units.</summary>
    public const int PathRequestsPerFrame = 6;

    /// <summary>Main-target re-evaluations allowed per frame across all movable units.</summary>
    public const int RetargetsPerFrame = 10;

    public const int PathCornersBufferSize = 128;

    /// <summary>How far a start point or a path's end may be from the mesh or the point it aims at.</summary>
    public const float NavMeshReach = 10f;

    private readonly Vector3[] pathCornersBuffer = new Vector3[PathCornersBufferSize];
    private NavMeshPath? pathBuffer;
    private UnitMover mover;
    private float mainTargetTimer;

    /// <summary>Path requests issued this frame; the battle zeroes it before the units run.</summary>
    public static int PathCalculationCounter
    {
        get => BattleContext.Current.PathCalculations;
        set => BattleContext.Current.PathCalculations = value;
    }

    /// <summary>Main-target re-evaluations this frame; the battle zeroes it before the units run.</summary>
    public static int RetargetCounter
    {
        get => BattleContext.Current.Retargets;
        set => BattleContext.Current.Retargets = value;
    }

    /// <summary>Standing time before the obstacle carves the mesh.</summary>
    public float TimeToCarveNavMesh { get; set; } = 1f;

    /// <summary>Interval of path refreshes toward a moving target.</summary>
    public float PathUpdateRateInSeconds { get; set; }

    public float MainTargetUpdateRateInSeconds { get; set; } = 3f;

    public NavMeshAgent? NavMeshAgent { get; set; }

    public NavMeshObstacle? NavMeshObstacle { get; set; }

    /// <summary>The engine's director, played when the unit starts dying.</summary>
    public EngineDirector? DeathTimeline { get; set; }

    /// <summary>Played from the start on every shot.</summary>
    public TimelineDirector? ShootTimeline { get; set; }

    public NavMeshAgent? NavigationAgent => NavMeshAgent;

    public int NavMeshArea => NavMeshAgent?.AreaMask ?? NavMeshAreas.AllAreas;

    public Vector3 CurrentDestination => mover.CurrentDestination;

    public Vector3 NextDestination => mover.NextDestination;

    public override void Init(GameConfig gameConfig, float deployTime)
    {
        bool first = !IsInitialized;
        base.Init(gameConfig, deployTime);
        if (!first) return;
        if (TeamSide == Team.TeamB) Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
        else if (TeamSide == Team.TeamA) Transform.Rotation = Quaternion.Identity;
        mover.Start(Stats, PathUpdateRateInSeconds);
        // the shot's graph is made now, not on the first shot in the middle of a fight
        if (BattleTimelines.HasTimeline(ShootTimeline)) _ = ShootTimeline!.Player;
        if (NavMeshAgent is not null)
        {
            mover.Drive(NavMeshAgent);
            pathBuffer = new NavMeshPath();
        }
    }

    /// <summary>Asks the agent for a path within the frame's budget; a request over budget waits in <see cref="NextDestination"/>.</summary>
    public void SetDestination(Vector3 destination)
    {
        var agent = NavMeshAgent;
        if (!mover.TryRequest(destination, agent, Transform, PathCalculationCounter <= PathRequestsPerFrame - 1, out var point)) return;
        PathCalculationCounter++;
        agent!.SetDestination(point);
    }

    /// <summary>A random point within 5 units of <paramref name="source"/>, at its height.</summary>
    public Vector3 PointAround(Vector3 source)
    {
        var r = EngineRuntime.Current.Random.InsideUnitCircle;
        return source + new Vector3(r.X * 5f, 0f, r.Y * 5f);
    }

    /// <summary>Movement targets: enemies and neutrals, or an own timed point under threat.</summary>
    public override bool IsTargetInvalid(CombatUnitBase? target)
    {
        if (!IsLive(target) || target!.State == UnitState.Dead) return true;
        if (target.TeamSide != TeamSide) return false;
        return !(target is ControlPointUnit point && point.IsInDanger);
    }

    /// <summary>Stops the agent; the state stays.</summary>
    public override void Pause()
    {
        if (NavMeshAgent is not null) NavMeshAgent.Enabled = false;
    }

    public override CombatUnitBase? GetClosestTarget() => GetClosestTargetWithCompletePath() ?? base.GetClosestTarget();

    /// <summary>The control point worth taking with the shortest complete path; a path ending far short of its point counts only when nothing better exists.</summary>
    public CombatUnitBase? GetClosestTargetWithCompletePath()
    {
        var position = Transform.Position;
        float height = Config?.UnitType == UnitType.AirVehicle ? World.AirNavMeshPosition : 0f;
        var filter = new NavMeshQueryFilter(NavMeshAgent?.AgentTypeID ?? NavMeshQueryFilter.AnyAgentType, NavMeshArea);
        if (!NavMesh.SamplePosition(new Vector3(position.X, height, position.Z), out var hit, NavMeshReach, filter)) return null;
        var start = hit.Position;
        var path = pathBuffer ??= new NavMeshPath();
        var points = Battle!.ControlPoints;
        ControlPointUnit? best = null;
        float bestLength = float.PositiveInfinity;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (IsInvalidControlPointTarget(point)) continue;
            // once a near path is in hand, a point no nearer in a straight line is not searched
            if (!NavMesh.CalculateCompletePath(start, point.NavMeshPosition, filter, path, bestLength)) continue;
            var m = GetPathMetadata(path);
            bool far = m.DistanceFromTarget(point.NavMeshPosition) > NavMeshReach;
            if (best is null || (!far && m.PathLength < bestLength))
            {
                best = point;
                bestLength = far ? float.PositiveInfinity : m.PathLength;
            }
        }

        return best;
    }

    public override void OnDrawGizmosSelected()
    {
        base.OnDrawGizmosSelected();
        var agent = NavMeshAgent;
        if (agent is null) return;
        if (!agent.Enabled) DebugDraw.Sphere(Transform.Position, 2f, Color.Yellow);
        else if (!agent.IsPathStale) DebugDraw.Sphere(Transform.Position, 2f, Color.Red);
    }

    public PathMetadata GetPathMetadata(NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Status != NavMeshPathStatus.PathComplete) return new PathMetadata(float.PositiveInfinity, PathMetadata.NoNode);
        int n = path.GetCornersNonAlloc(pathCornersBuffer);
        if (n == 0) return new PathMetadata(0f, PathMetadata.NoNode);
        float length = 0f;
        for (int i = 1; i < n; i++) length += Vector3.Distance(pathCornersBuffer[i - 1], pathCornersBuffer[i]);
        return new PathMetadata(length, pathCornersBuffer[n - 1]);
    }
}

/*
 * Drives the movable unit through its states: Idle looks for a main target, Moving leads the agent
 * to the current target, and from there the unit goes to Shooting, HoldingPosition or back to
 * Idle. The mover, the agent and the obstacle are shared by these steps, and the obstacle must be
 * off before the agent comes on. OnUpdate runs the base update first, then spends the frame's
 * shared re-targeting budget and retries a path request that had to wait.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.ControlPoints;

namespace Ironfield.Game.Gameplay.Units;

public partial class MovableBattleUnit
{
    protected override void UpdateIdleState()
    {
        if (TeamSide == Team.Neutral) return;
        if (!IsLive(MainTarget)) UpdateMainTarget();
        base.UpdateIdleState();
    }

    protected override void UpdateMovingState()
    {
        base.UpdateMovingState();
        if (IsTargetInvalid(CurrentTarget)) CurrentTarget = null;
        // Without a live current target the unit falls back on the main target, and goes idle if
        // that is invalid too.
        if (!IsLive(CurrentTarget))
        {
            IsTargetLocked = false;
            if (IsTargetInvalid(MainTarget)) UpdateMainTarget();
            CurrentTarget = MainTarget;
            if (IsTargetInvalid(CurrentTarget))
            {
                State = UnitState.Idle;
                Stand();
                return;
            }

            if (NavMeshAgent is { Enabled: true }) SetDestination(CurrentTarget!.Transform.Position);
        }

        var target = CurrentTarget!;
        if (NavMeshObstacle is { Enabled: true })
        {
            // the carved hole goes first; the agent comes back on a later frame
            NavMeshObstacle.Enabled = false;
            return;
        }

        // Setting off from a stand takes two updates: one turns the obstacle off, the next turns
        // the agent on and asks for the path. Reach is tested only after that.
        if (NavMeshAgent is { Enabled: false })
        {
            NavMeshAgent.Enabled = true;
            SetDestination(target.Transform.Position);
            return;
        }

        var targetPosition = target.Transform.Position;
        // A timed point is held, not shot at, so it never gets to the reach test below. The unit
        // stops within half the point's sight range, measured on the ground: a range of 20 gives
        // 10, and offsets of 6 and 8 (36 + 64 = 100) just count.
        if (target is ControlPointUnit point && point.ConquestType == ConquestType.DisputableTime)
        {
            var position = Transform.Position;
            float dx = position.X - targetPosition.X, dz = position.Z - targetPosition.Z;
            float hold = 0.5f * (point.Config?.SightRange ?? 0f);
            if (dx * dx + dz * dz <= hold * hold)
            {
                State = UnitState.HoldingPosition;
                SetDestination(PointAround(position));
                Stand();
                return;
            }
        }
        else if (CanReachTarget(target.Transform))
        {
            State = UnitState.Shooting;
            if (NavMeshAgent is not null) NavMeshAgent.Enabled = false;
            return;
        }

        if (mover.RefreshDue(Time.DeltaTime, PathUpdateRateInSeconds)) SetDestination(targetPosition);
    }

    protected override void UpdateShootingState()
    {
        Stand();
        base.UpdateShootingState();
    }

    protected override void UpdateDeadState()
    {
        // A dead unit neither steers nor blocks the mesh.
        if (NavMeshAgent is not null) NavMeshAgent.Enabled = false;
        if (NavMeshObstacle is not null) NavMeshObstacle.Enabled = false;
        base.UpdateDeadState();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        mainTargetTimer += dt;
        // A counter of 9 still lets the tenth unit through, 10 does not. A unit turned away keeps
        // its timer, so it tries again on the next frame.
        if (mainTargetTimer > MainTargetUpdateRateInSeconds && RetargetCounter <= RetargetsPerFrame - 1)
        {
            RetargetCounter++;
            UpdateMainTarget();
            mainTargetTimer = 0f;
        }

        if (mover.HasPendingRequest) SetDestination(mover.NextDestination);
        mover.UpdateCarving(NavMeshObstacle, dt, TimeToCarveNavMesh);
    }

    protected override void OnStartDying(Team instigator)
    {
        base.OnStartDying(instigator);
        DeathTimeline?.Play();
    }

    protected override void OnShoot()
    {
        base.OnShoot();
        ShootTimeline?.Player.PlayFromStart();
    }

    private void Stand() => UnitMover.Stand(NavMeshAgent, NavMeshObstacle);
}

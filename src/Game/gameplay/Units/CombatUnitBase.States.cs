/*
 * Runs the unit's state machine, from deployment through idling, moving, holding and shooting to
 * death and removal. UpdateBehaviour calls one handler per frame, chosen by State, and handlers
 * move the unit on by assigning State, so the new state's handler runs on the next call. Death
 * takes two stages: OnStartDying marks the moment health runs out, then the dead state counts time
 * until debris appears and OnDie removes the unit. The handlers share the targeting, presenter,
 * lifeClock and sightGate fields with the rest of the class.
 */
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

public abstract partial class CombatUnitBase
{
    /// <summary>The per-frame step: sight gate, death check, the state's handler, then <see cref="OnUpdate"/>.</summary>
    public void UpdateBehaviour()
    {
        sightGate.Advance(Time.DeltaTime, Sight);

        // Zero health overrides any state assigned since the last frame, such as the Idle set by
        // Pause, so a dying unit still reaches its removal.
        if (UnitHealth.Current <= 0f) State = UnitState.Dead;
        switch (State)
        {
            case UnitState.Created:
                break;
            case UnitState.Deploying:
                UpdateDeployingState();
                break;
            case UnitState.Idle:
                UpdateIdleState();
                break;
            case UnitState.HoldingPosition:
                UpdateHoldingPositionState();
                break;
            case UnitState.Moving:
                UpdateMovingState();
                break;
            case UnitState.Shooting:
                UpdateShootingState();
                break;
            case UnitState.Dead:
                UpdateDeadState();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), State, null);
        }

        OnUpdate();
    }

    public void SetMainTarget(CombatUnitBase? newTarget) => targeting.SetMain(newTarget, teamInternal);

    public void UpdateMainTarget() => SetMainTarget(GetClosestTarget());

    public void ReleaseHoldPosition()
    {
        State = UnitState.Idle;
        UpdateMainTarget();
    }

    /// <summary>
    /// Goes straight to OnDie, skipping OnStartDying, the debris and the DeathDuration wait.
    /// </summary>
    public void ForceDestruction() => OnDie();

    /// <summary>Explodes the unit now, as when it starts dying (for authored events).</summary>
    public void OnExplode() => Battle!.OnUnitExplode(this);

    /// <summary>Stops the unit where it is; the battle pauses every unit when it ends.</summary>
    public virtual void Pause() => State = UnitState.Idle;

    /// <summary>Final removal: unregisters the unit, releases its loop sound and destroys it.</summary>
    public virtual void OnDie()
    {
        Battle!.BeforeDestroyUnit(this);
        presenter.StopLoop(this);
        EngineObject.Destroy(EngineObject);
        ProjectileShoot?.OnDie();
        presenter.RemoveBar();
    }

    protected virtual void UpdateIdleState()
    {
        presenter.ShowBar(ShouldShowHpBar);
        // Idle is a resting state only at speed 0; a unit with speed 2 leaves it on its first idle
        // frame.
        if (Stats.Speed > 0f) State = UnitState.Moving;
    }

    protected virtual void UpdateMovingState()
    {
        if (Stats.Speed <= 0f) State = UnitState.Idle;
    }

    protected virtual void UpdateDeadState()
    {
        // Debris is handled before removal because both flags may be true in one frame, and OnDie
        // destroys the unit's object.
        var (debris, remove) = lifeClock.AdvanceDead(Time.DeltaTime, DebrisDelay, DeathDuration);
        if (debris) ActivateDebris();
        if (remove) OnDie();
    }

    /// <summary>The moment health reached zero; the base explodes the unit.</summary>
    protected virtual void OnStartDying(Team instigator) => Battle!.OnUnitExplode(this);

    private void UpdateDeployingState()
    {
        presenter.ShowBar(false);
        if (!lifeClock.Deployed(Time.DeltaTime)) return;
        presenter.StartLoop(this);

        // Waits until deployment ends; Init does this rebuild itself when the deploy time is zero
        // or less.
        if (ShouldRebuildNavMesh) Battle!.RebuildNavMesh();
        State = UnitState.Idle;
    }

    private void UpdateHoldingPositionState()
    {
        if (IsLive(CurrentTarget) && CurrentTarget != MainTarget) State = UnitState.Idle;
        var target = CurrentTarget;
        if (!IsLive(target)) return;
        if (target!.TeamSide != teamInternal) return;
        // A target on the unit's own side is held only while it is a point under threat; after
        // that the unit goes idle and picks the closest target again.
        if (UnitTargeting.IsOwnPointUnderThreat(target, teamInternal)) return;
        State = UnitState.Idle;
        UpdateMainTarget();
    }

    private void ActivateDebris()
    {
        if (!CanActivateDebris || DebrisLeftover is null || DebrisLeftover.Length == 0) return;
        var debris = DebrisLeftover[EngineRuntime.Current.Random.Range(0, DebrisLeftover.Length)];
        if (debris is null) return;
        // Detached with its world placement kept, so destroying the unit does not take the debris
        // along.
        debris.Transform.SetParent(null, keepWorld: true);
        debris.SetActive(true);
    }

    /// <summary>The selected unit's targets and reach, drawn over the world.</summary>
    public virtual void OnDrawGizmosSelected()
    {
        if (IsLive(MainTarget)) DebugDraw.Box(MainTarget!.Transform.Position, System.Numerics.Vector3.One, Color.Red);
        else if (IsLive(CurrentTarget)) DebugDraw.Box(CurrentTarget!.Transform.Position, System.Numerics.Vector3.One, new Color(1f, 0f, 1f));
        DebugDraw.Sphere(Transform.Position, Config?.AttackRange ?? 0f, Color.Yellow);
    }
}

using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.ControlPoints;

namespace Ironfield.Game.Gameplay.Units;

public abstract partial class CombatUnitBase
{
    private const float AimedAngle = 5f;

    /// <summary>What the sight reports: acted on only on the frames the sight gate is open.</summary>
    private void OnSight(Collider other)
    {
        if (!sightGate.IsOpen) return;
        if (Sight!.OnlyEnemies && (teamInternal == Team.Neutral || other.CompareTag(EngineObject.Tag))) return;
        // other sights and zones are volumes, not bodies: only a unit's own collider is seen
        if (other.IsTrigger) return;

        // solid parts that are no unit (a bridge's walkway, props) are scenery to the sight
        if (!Battle!.TryGetUnit(other, out var unit) || unit is null) return;
        if (unit.State == UnitState.Dead || !CanAttack(unit) || !IsAThreat(unit)) return;
        OnSightUnit(unit);
        OnUnitSightDelegate?.Invoke(unit);
    }

    /// <summary>Offers a sighted unit as the current target.</summary>
    public void OnSightUnit(CombatUnitBase? candidate)
    {
        if (!IsLive(candidate) || candidate!.State == UnitState.Dead || !CanAttack(candidate) || !candidate.CanReceiveDamage(this)) return;
        targeting.Offer(this, Stats, candidate, State == UnitState.HoldingPosition);
    }

    /// <summary>Weapon and reach rules: a unit that cannot move only fights what it can reach.</summary>
    public bool CanAttack(CombatUnitBase candidate)
    {
        if (candidate.State == UnitState.Dead) return false;
        var weapon = Weapon;
        if (!weapon.IsMobile && !CanReachTarget(candidate.Transform)) return false;
        return weapon.CanHit(candidate.Config?.UnitType);
    }

    /// <summary>Neutral units other than control points, and points that are only landing places, are no threat.</summary>
    public bool IsAThreat(CombatUnitBase candidate)
    {
        if (!CanAttack(candidate) || !IsLive(candidate) || candidate.State == UnitState.Dead) return false;
        if (candidate is ControlPointUnit point) return point.ConquestType != ConquestType.Land;
        return candidate.TeamSide != Team.Neutral;
    }

    /// <summary>Gone, dead, of this side, or refusing this unit's damage.</summary>
    public virtual bool IsTargetInvalid(CombatUnitBase? target)
    {
        if (!IsLive(target) || target!.State == UnitState.Dead || target.TeamSide == teamInternal) return true;
        return !target.CanReceiveDamage(this);
    }

    /// <summary>A main target must be worth taking: another side's point that is not a landing place, or an own timed point under threat.</summary>
    public bool IsInvalidControlPointTarget(ControlPointUnit? point) => UnitTargeting.IsInvalidPoint(point, teamInternal);

    /// <summary>The nearest control point worth taking, in a straight line; ties keep the earlier one.</summary>
    public virtual CombatUnitBase? GetClosestTarget() => UnitTargeting.NearestPoint(Battle!.ControlPoints, Transform.Position, teamInternal);

    /// <summary>The current target is within attack range in the ground plane.</summary>
    public bool CanReachTarget() => IsLive(CurrentTarget) && CanReachTarget(CurrentTarget!.Transform);

    public bool CanReachTarget(Transform target) => Weapon.Reaches(Transform.Position, target.Position);

    public virtual bool CanReceiveDamage(CombatUnitBase? instigator) => true;

    protected virtual void UpdateShootingState()
    {
        var weapon = Weapon;
        shootingTimer += Time.DeltaTime;
        if (!CanReachTarget())
        {
            LeaveShooting(weapon);
            return;
        }

        var target = CurrentTarget!;
        if (IsTargetInvalid(target))
        {
            targeting.Release();
            LeaveShooting(weapon);
            return;
        }

        bool ready = shootingTimer >= weapon.Rate
            && !(target is ControlPointUnit point && point.ConquestType == ConquestType.DisputableTime);
        if (ShouldLookAtOnShoot) ready &= AimAt(target.Transform.Position);
        if (!ready) return;
        shootingTimer = 0f;
        if (ProjectileShoot is not null)
        {
            ShootProjectile();
        }
        else
        {
            target.ReceiveDamage(this, 1f);
            SpreadAttackDamage(target.Transform.Position, null);
        }

        OnShoot();
    }

    /// <summary>Fires the projectile at the current target; the hit lands when the shot's flight ends.</summary>
    public void ShootProjectile()
    {
        var target = CurrentTarget;
        var shot = ProjectileShoot;
        if (!IsLive(target) || shot is null) return;
        (shotInFlight ??= new UnitShotInFlight(this)).Fire(shot, target!);
    }

    /// <summary>Plays the shot sound at the unit.</summary>
    protected virtual void OnShoot() => UnitPresenter.PlayShot(this);

    private void LeaveShooting(UnitWeapon weapon)
    {
        sightGate.Set(true, Sight);
        sightGate.OpenNextFrame();
        State = weapon.IsMobile ? UnitState.Moving : UnitState.Idle;
    }

    /// <summary>Turns the weapon toward <paramref name="targetPosition"/>; true once it points within a few degrees.</summary>
    private bool AimAt(Vector3 targetPosition)
    {
        var weapon = WeaponTransform;
        var from = weapon.Position;
        var aim = LookAtDirectly ? targetPosition : new Vector3(targetPosition.X, from.Y, targetPosition.Z);
        var direction = aim - from;
        if (direction.LengthSquared() < 1e-12f) return true;
        var wanted = MathUtil.LookRotation(Vector3.Normalize(direction), weapon.Up);
        var rotation = LookAtImmediately
            ? wanted
            : Quaternion.Lerp(weapon.Rotation, wanted, MathUtil.Clamp01(Time.DeltaTime * LookAtSpeed));
        weapon.Rotation = rotation;
        return VectorMath.Angle(wanted, rotation) < AimedAngle;
    }
}

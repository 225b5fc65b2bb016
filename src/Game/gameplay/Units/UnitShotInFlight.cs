using System.Numerics;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// A unit's projectile shot between firing and impact: the target it was fired at and the one hit
/// callback the unit hands every shot, so a shot allocates nothing. Made when the unit wakes, so a
/// copy's shots land as the copy's.
/// </summary>
public sealed class UnitShotInFlight
{
    private readonly CombatUnitBase shooter;
    private readonly Action<Vector3> onHit;
    private CombatUnitBase? target;

    public UnitShotInFlight(CombatUnitBase shooter)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        this.shooter = shooter;
        onHit = Land;
    }

    /// <summary>Fires at <paramref name="at"/>; a shot still in flight lands first, on the target it was fired at.</summary>
    public void Fire(ProjectileShoot shot, CombatUnitBase at)
    {
        shot.DeliverPendingHit();
        target = at;
        shot.Shoot(shooter.Transform.Position, at.Transform.Position, onHit);
    }

    private void Land(Vector3 impact)
    {
        var hit = target;
        target = null;
        if (CombatUnitBase.IsLive(hit)) hit!.ReceiveDamage(shooter, 1f);
        shooter.SpreadAttackDamage(impact, hit);
        UnitPresenter.PlayHit(shooter);
    }
}

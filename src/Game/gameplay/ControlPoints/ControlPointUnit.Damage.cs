using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.ControlPoints;

// How a point takes hits, and how it learns who stands on it.
public partial class ControlPointUnit
{
    public UnitHealth DisputableHealth => capture.DisputableHealth;

    /// <summary>Timed points are taken by standing on them, never by fire.</summary>
    public override bool CanReceiveDamage(CombatUnitBase? instigator) => ConquestType != ConquestType.DisputableTime;

    protected override void OnReceiveDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
        if (ConquestType == ConquestType.DisputableTime)
        {
            // Blasts reach units without asking whether they take damage; a timed point is only
            // ever taken by standing on it, so the hit is undone before it can bring the point down.
            UnitHealth.HealDamage(damage_Hp, damage_Armor, damage_Instigator);
            return;
        }

        if (TeamSide == Team.TeamA) warningSign?.Activate(Transform);
        if (ConquestType != ConquestType.DisputableHp || TeamSide != Team.Neutral) return;

        var attacker = damage_Instigator?.TeamSide ?? Team.Neutral;
        if (attacker == Team.Neutral)
        {
            // A blast has no side to credit: the contested pool stays as it was.
            UnitHealth.HealDamage(damage_Hp, damage_Armor, damage_Instigator);
            return;
        }

        UnitHealth = capture.Contest(attacker, damage_Hp, damage_Armor, damage_Instigator);
        Presenter.ShowContest(capture.DisputableTeam, capture.DisputableHealth.Percentage);
    }

    // Other sights and zones are volumes, not bodies; and a solid part that is no unit of its own
    // (a bridge's walkway) is scenery to the point, not a reason to stop the battle.
    private void OnColliderEnterSight(Collider other)
    {
        if (other.IsTrigger || Battle is not { } battle || !battle.TryGetUnit(other, out var unit) || unit is null) return;
        OnUnitEnter(unit);
    }

    private void OnColliderExitSight(Collider other)
    {
        if (other.IsTrigger || Battle is not { } battle || !battle.TryGetUnit(other, out var unit) || unit is null) return;
        OnUnitExit(unit);
    }
}

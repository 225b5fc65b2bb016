using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.ControlPoints;

// How a point takes hits, and how it learns who stands on it.
public partial class ControlPointUnit
{
    public UnitHealth DisputableHealth => disputableHealth;

    /// <summary>Timed points are taken by standing on them, never by fire.</summary>
    public override bool CanReceiveDamage(CombatUnitBase? instigator) => ConquestType != ConquestType.DisputableTime;

    protected override void OnReceiveDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
        if (TeamSide == Team.TeamA) warningSign?.Activate(Transform);
        if (ConquestType != ConquestType.DisputableHp || TeamSide != Team.Neutral) return;

        var attacker = damage_Instigator?.TeamSide ?? Team.Neutral;
        if (attacker == Team.Neutral)
        {
            // A blast has no side to credit: the contested pool stays as it was.
            UnitHealth.HealDamage(damage_Hp, damage_Armor, damage_Instigator);
            return;
        }

        HpBar?.SetReverseFill(true);
        if (disputableTeam == Team.Neutral)
        {
            disputableTeam = attacker;
            disputableHealth.Reset();
        }

        if (attacker == disputableTeam) disputableHealth.ApplyDamage(damage_Hp, damage_Armor, damage_Instigator);
        else disputableHealth.HealDamage(damage_Hp, damage_Armor, damage_Instigator);

        if (disputableHealth.IsOverflow)
        {
            disputableTeam = Team.Neutral;
            disputableHealth.Reset();
        }

        UnitHealth = disputableHealth;
        HpBar?.SetTeam(disputableTeam);
        HpBar?.SetHp(disputableHealth.Percentage);
    }

    private static float Dominance(CombatUnitBase unit) => unit.Config?.DominanceFactor ?? 0f;

    private void OnColliderEnterSight(Collider other)
    {
        // other sights and zones are volumes, not bodies
        if (other.IsTrigger || BattleState.Instance is not { } battle) return;
        OnUnitEnter(battle.GetUnit(other));
    }

    private void OnColliderExitSight(Collider other)
    {
        if (other.IsTrigger || BattleState.Instance is not { } battle) return;
        OnUnitExit(battle.GetUnit(other));
    }
}

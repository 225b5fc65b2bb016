using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

public abstract partial class CombatUnitBase
{
    /// <summary>One weapon hit of <paramref name="instigator"/>, scaled by <paramref name="damagePercentage"/>.</summary>
    public void ReceiveDamage(CombatUnitBase instigator, float damagePercentage)
    {
        ArgumentNullException.ThrowIfNull(instigator);
        if (!CanReceiveDamage(instigator) || IsDying) return;
        var side = instigator.TeamSide;
        var hit = UnitDamageIntake.TakeHit(instigator.Weapon, side == teamInternal, UnitHealth, damagePercentage, EngineRuntime.Current.Random);
        if (hit is { } damage) ApplyDamage(damage.Hp, damage.Armor, instigator, side);
    }

    /// <summary>Takes the amounts off both pools; a unit brought to zero starts dying.</summary>
    public void ApplyDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator, Team damageSource)
    {
        if (IsDying) return;
        UnitHealth.ApplyDamage(damage_Hp, damage_Armor, damage_Instigator);
        presenter.ShowHealth(UnitHealth.Percentage);
        OnReceiveDamage(damage_Hp, damage_Armor, damage_Instigator);
        if (UnitHealth.Current > 0f) return;
        presenter.ShowBar(false);
        State = UnitState.Dead;
        OnStartDying(damageSource);
    }

    /// <summary>Area damage of one weapon hit around <paramref name="hitPosition"/>, weaker toward the rim.</summary>
    public void SpreadAttackDamage(Vector3 hitPosition, CombatUnitBase? exclude)
    {
        var weapon = Weapon;
        float spread = weapon.Spread;
        if (spread <= 0f) return;
        // a unit that never woke has no buffer and finds nothing
        area?.Deal(this, hitPosition, spread, exclude, weapon, 0f, 0f);
    }

    /// <summary>An explosion: both pools lose the damage with a linear fall-off, past friendly-fire and accuracy rules.</summary>
    public void SpreadDamage(Vector3 hitPosition, float range, float hpDamage, float armourDamage)
    {
        if (range <= 0f) return;
        // the exploding unit is the centre of its own blast, not one of its victims
        area?.Deal(this, hitPosition, range, this, null, hpDamage, armourDamage);
    }

    /// <summary>Kinds and control points react to a hit here.</summary>
    protected virtual void OnReceiveDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
    }
}

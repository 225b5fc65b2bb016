using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

public abstract partial class CombatUnitBase
{
    /// <summary>One weapon hit of <paramref name="instigator"/>, scaled by <paramref name="damagePercentage"/>.</summary>
    public void ReceiveDamage(CombatUnitBase instigator, float damagePercentage)
    {
        ArgumentNullException.ThrowIfNull(instigator);
        if (!CanReceiveDamage(instigator) || IsDying) return;
        var weapon = instigator.Stats;
        float ratio = 1f;
        if (instigator.TeamSide == teamInternal)
        {
            ratio = weapon.FriendlyFireRatio;
            if (ratio <= 0f) return;
        }

        var random = EngineRuntime.Current.Random;
        float accuracy = weapon.Accuracy;
        float factor = random.Value <= accuracy ? 1f : accuracy * random.Value;
        float damageHp = 0f, damageArmor = 0f;
        // a hit on armour stops there: what it does not use up never reaches the hit points
        if (UnitHealth.Armor > 0f) damageArmor = ratio * factor * weapon.AttackArmorPiercing * damagePercentage;
        else damageHp = ratio * factor * weapon.AttackPower * damagePercentage;
        ApplyDamage(damageHp, damageArmor, instigator, instigator.TeamSide);
    }

    /// <summary>Takes the amounts off both pools; a unit brought to zero starts dying.</summary>
    public void ApplyDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator, Team damageSource)
    {
        if (IsDying) return;
        UnitHealth.ApplyDamage(damage_Hp, damage_Armor, damage_Instigator);
        HpBar?.SetHp(UnitHealth.Percentage);
        OnReceiveDamage(damage_Hp, damage_Armor, damage_Instigator);
        if (UnitHealth.Current > 0f) return;
        SetHpBarVisible(false);
        State = UnitState.Dead;
        OnStartDying(damageSource);
    }

    /// <summary>Area damage of one weapon hit around <paramref name="hitPosition"/>, weaker toward the rim.</summary>
    public void SpreadAttackDamage(Vector3 hitPosition, CombatUnitBase? exclude)
    {
        var stats = Stats;
        float spread = stats.AttackSpread;
        if (spread <= 0f) return;
        var results = TakeSpreadBuffer();
        try
        {
            SpreadAttackDamage(hitPosition, exclude, stats, spread, results);
        }
        finally
        {
            spreadDepth--;
        }
    }

    /// <summary>An explosion: both pools lose the damage with a linear fall-off, past friendly-fire and accuracy rules.</summary>
    public void SpreadDamage(Vector3 hitPosition, float range, float hpDamage, float armourDamage)
    {
        if (range <= 0f) return;
        var results = TakeSpreadBuffer();
        try
        {
            SpreadDamage(hitPosition, range, hpDamage, armourDamage, results);
        }
        finally
        {
            spreadDepth--;
        }
    }

    /// <summary>Kinds and control points react to a hit here.</summary>
    protected virtual void OnReceiveDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
    }

    private void SpreadAttackDamage(Vector3 hitPosition, CombatUnitBase? exclude, BattleUnitConfig stats, float spread, Collider?[] results)
    {
        int count = Physics.OverlapSphereNonAlloc(hitPosition, spread, results, SpreadDamageMask);
        for (int i = 0; i < count; i++)
        {
            if (results[i] is not { } collider) continue;
            results[i] = null;
            if (collider.GetComponent<CombatProp>() is { } prop)
            {
                prop.ApplyDamage(0f, hitPosition);
                continue;
            }

            var unit = collider.GetComponent<CombatUnitBase>();
            if (unit is null || unit == exclude) continue;
            float d = GroundDistance(collider.Transform.Position, hitPosition);
            if (d > spread) continue;
            unit.ReceiveDamage(this, stats.SpreadFalloff.Evaluate(d / spread));
        }
    }

    private void SpreadDamage(Vector3 hitPosition, float range, float hpDamage, float armourDamage, Collider?[] results)
    {
        int count = Physics.OverlapSphereNonAlloc(hitPosition, range, results, SpreadDamageMask);
        for (int i = 0; i < count; i++)
        {
            if (results[i] is not { } collider) continue;
            results[i] = null;
            if (collider.GetComponent<CombatProp>() is { } prop)
            {
                prop.ApplyDamage(0f, hitPosition);
                continue;
            }

            // the exploding unit is the centre of its own blast, not one of its victims
            var unit = collider.GetComponent<CombatUnitBase>();
            if (unit is null || unit == this) continue;
            float d = GroundDistance(collider.Transform.Position, hitPosition);
            if (d > range) continue;
            float f = (range - d) / range;
            unit.ApplyDamage(f * hpDamage, f * armourDamage, null, teamInternal);
        }
    }

    /// <summary>
    /// The unit's own buffer, or a fresh one when a hit inside this unit's area query sets off a blast
    /// that comes back to it (a chain of explosions): the outer query is still reading its buffer.
    /// </summary>
    private Collider?[] TakeSpreadBuffer() => spreadDepth++ == 0 ? HitSpreadResults : new Collider?[HitSpreadBufferSize];

    /// <summary>Distance in the ground plane: height plays no part in reach or blasts.</summary>
    private protected static float GroundDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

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
        var weapon = Weapon;
        float spread = weapon.Spread;
        if (spread <= 0f) return;
        DamageAround(hitPosition, spread, exclude, weapon, 0f, 0f);
    }

    /// <summary>An explosion: both pools lose the damage with a linear fall-off, past friendly-fire and accuracy rules.</summary>
    public void SpreadDamage(Vector3 hitPosition, float range, float hpDamage, float armourDamage)
    {
        if (range <= 0f) return;
        // the exploding unit is the centre of its own blast, not one of its victims
        DamageAround(hitPosition, range, this, null, hpDamage, armourDamage);
    }

    /// <summary>Kinds and control points react to a hit here.</summary>
    protected virtual void OnReceiveDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
    }

    /// <summary>
    /// Every prop and unit but <paramref name="spared"/> within <paramref name="range"/> of the point in
    /// the ground plane: a weapon's splash (<paramref name="weapon"/> given) goes through the hit rules at
    /// its fall-off, a blast takes both pools linearly toward the rim.
    /// </summary>
    private void DamageAround(Vector3 at, float range, CombatUnitBase? spared, UnitWeapon? weapon, float hpDamage, float armourDamage)
    {
        var results = TakeSpreadBuffer();
        try
        {
            int count = Physics.OverlapSphereNonAlloc(at, range, results, SpreadDamageMask);
            for (int i = 0; i < count; i++)
            {
                if (results[i] is not { } collider) continue;
                results[i] = null;
                if (collider.GetComponent<CombatProp>() is { } prop)
                {
                    prop.ApplyDamage(0f, at);
                    continue;
                }

                var unit = collider.GetComponent<CombatUnitBase>();
                if (unit is null || unit == spared) continue;
                float d = GroundDistance(collider.Transform.Position, at);
                if (d > range) continue;
                if (weapon is not null)
                {
                    unit.ReceiveDamage(this, weapon.SpreadFalloff.Evaluate(d / range));
                    continue;
                }

                var blast = UnitDamageIntake.TakeBlast(d, range, hpDamage, armourDamage);
                unit.ApplyDamage(blast.Hp, blast.Armor, null, teamInternal);
            }
        }
        finally
        {
            spreadDepth--;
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

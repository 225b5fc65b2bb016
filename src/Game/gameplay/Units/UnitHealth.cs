namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// Hit points and armour of a unit, current and at full health. Damage is not clamped: a pool may
/// go below zero, and the unit dies when the two together reach zero.
/// </summary>
public record struct UnitHealth
{
    public float Hp;
    public float Armor;
    public float totalHp;
    public float totalArmor;

    /// <summary>Totals set, current values left at 0 until <see cref="Reset"/>.</summary>
    public UnitHealth(float armor, float hp)
    {
        Hp = 0f;
        Armor = 0f;
        totalHp = hp;
        totalArmor = armor;
    }

    public readonly float Current => Hp + Armor;

    public readonly float Total => totalHp + totalArmor;

    public readonly bool IsOverflow => Current >= Total;

    public readonly float Percentage => Current / Total;

    /// <summary>Back to full health.</summary>
    public void Reset()
    {
        Hp = totalHp;
        Armor = totalArmor;
    }

    public void ApplyDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
        _ = damage_Instigator;
        Hp -= damage_Hp;
        Armor -= damage_Armor;
    }

    public void HealDamage(float damage_Hp, float damage_Armor, CombatUnitBase? damage_Instigator)
    {
        _ = damage_Instigator;
        Hp += damage_Hp;
        Armor += damage_Armor;
    }
}

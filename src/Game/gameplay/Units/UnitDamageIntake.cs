using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// How a unit takes damage: its pools at full health, read once from the unit kind's configuration,
/// and the rules that turn a weapon hit or a blast into amounts off those pools.
/// </summary>
public sealed class UnitDamageIntake
{
    public UnitDamageIntake(BattleUnitConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        Hp = config.Hp;
        Armor = config.Armor;
    }

    /// <summary>The configuration the settings came from.</summary>
    public BattleUnitConfig Config { get; }

    public float Hp { get; }

    public float Armor { get; }

    /// <summary>Both pools full, as the unit enters the battle.</summary>
    public UnitHealth FullHealth()
    {
        var health = new UnitHealth(Armor, Hp);
        health.Reset();
        return health;
    }

    /// <summary>
    /// What one hit of <paramref name="weapon"/> takes off a unit in <paramref name="health"/>, or
    /// nothing when it comes from its own side and that weapon spares friends. The accuracy roll is
    /// drawn only for a hit that lands.
    /// </summary>
    public static (float Hp, float Armor)? TakeHit(UnitWeapon weapon, bool fromOwnSide, in UnitHealth health, float damagePercentage, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        float ratio = 1f;
        if (fromOwnSide)
        {
            ratio = weapon.FriendlyFireRatio;
            if (ratio <= 0f) return null;
        }

        float factor = weapon.HitFactor(random);
        return weapon.HitDamage(ratio, factor, health.Armor > 0f, damagePercentage);
    }

    /// <summary>
    /// What a blast of <paramref name="range"/> takes off a unit <paramref name="distance"/> from its
    /// centre: both pools at once, the whole at the centre and nothing at the rim.
    /// </summary>
    public static (float Hp, float Armor) TakeBlast(float distance, float range, float hpDamage, float armourDamage)
    {
        float f = (range - distance) / range;
        return (f * hpDamage, f * armourDamage);
    }
}

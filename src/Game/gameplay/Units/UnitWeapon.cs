using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Units;

/// <summary>
/// A unit's weapon: its settings, read once from the unit kind's configuration, and the rules that
/// need nothing but them (what it may fire at, how far it reaches, what one hit takes off).
/// </summary>
public sealed class UnitWeapon
{
    public UnitWeapon(BattleUnitConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        Range = config.AttackRange;
        Rate = config.AttackRate;
        Power = config.AttackPower;
        ArmorPiercing = config.AttackArmorPiercing;
        Accuracy = config.Accuracy;
        Spread = config.AttackSpread;
        SpreadFalloff = config.SpreadFalloff;
        FriendlyFireRatio = config.FriendlyFireRatio;
        CanAttackAirUnits = config.CanAttackAirUnits;
        CanOnlyAttackAirUnits = config.CanOnlyAttackAirUnits;
        IsMobile = config.Speed > 0f;
    }

    /// <summary>The configuration the settings came from.</summary>
    public BattleUnitConfig Config { get; }

    public float Range { get; }

    /// <summary>Seconds between shots.</summary>
    public float Rate { get; }

    public float Power { get; }

    public float ArmorPiercing { get; }

    public float Accuracy { get; }

    public float Spread { get; }

    public AnimationCurve SpreadFalloff { get; }

    public float FriendlyFireRatio { get; }

    public bool CanAttackAirUnits { get; }

    public bool CanOnlyAttackAirUnits { get; }

    /// <summary>The unit can move toward what it fights; one that cannot only fights what it reaches.</summary>
    public bool IsMobile { get; }

    /// <summary>Air and ground rules for a target of <paramref name="kind"/> (none counts as ground).</summary>
    public bool CanHit(UnitType? kind) => kind == UnitType.AirVehicle ? CanAttackAirUnits : !CanOnlyAttackAirUnits;

    /// <summary>Within range in the ground plane: height plays no part in reach.</summary>
    public bool Reaches(Vector3 from, Vector3 to)
    {
        float dx = from.X - to.X, dz = from.Z - to.Z;
        return dx * dx + dz * dz <= Range * Range;
    }

    /// <summary>
    /// A hit's share by accuracy: whole when the first draw is within it, else a graze. The second
    /// draw is made only for a graze, so the seeded sequence depends on the outcome.
    /// </summary>
    public float HitFactor(GameRandom random) => random.Value <= Accuracy ? 1f : Accuracy * random.Value;

    /// <summary>
    /// What one hit takes off. A hit on armour stops there: what it does not use up never reaches the
    /// hit points.
    /// </summary>
    public (float Hp, float Armor) HitDamage(float ratio, float factor, bool onArmor, float damagePercentage) =>
        onArmor ? (0f, ratio * factor * ArmorPiercing * damagePercentage) : (ratio * factor * Power * damagePercentage, 0f);
}

/*
 * Carries one unit's statistics to BattleUnitConfig.SetData, which copies ten of them and leaves
 * id, type, mana cost, spawn time and stealth unread.
 */
using System.Globalization;

namespace Gameplay.Configs;

/// <summary>One row of imported balancing data, as the balancing sheet names its columns.</summary>
public struct BalancingUnitImporterData
{
    public string UnitId;
    public string UnitType;
    public int ManaCost;
    public float SpawnTime;
    public float Health;
    public float Armor;
    public float MovementSpeed;
    public float AttackDamage;
    public float ArmorPiercing;
    /// <summary>
    /// Becomes the seconds between shots, so 2 fires half as often as 1.
    /// </summary>
    public float AttackRate;
    public float AttackRange;
    public float AttackSpread;
    /// <summary>
    /// Copied unscaled and range-checked as 0 to 1, so 75 percent must arrive as 0.75.
    /// </summary>
    public float Accuracy;
    public float SightRange;
    public float Stealth;

    /// <summary>
    /// A new field needs two slots as well as two arguments: string.Format silently drops surplus
    /// arguments and throws on a slot without one.
    /// </summary>
    public override readonly string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, {10}: {11}, {12}: {13}, {14}: {15}, {16}: {17}, {18}: {19}, {20}: {21}, {22}: {23}, {24}: {25}, {26}: {27}, {28}: {29}",
        nameof(UnitId), UnitId,
        nameof(UnitType), UnitType,
        nameof(ManaCost), ManaCost,
        nameof(SpawnTime), SpawnTime,
        nameof(Health), Health,
        nameof(Armor), Armor,
        nameof(MovementSpeed), MovementSpeed,
        nameof(AttackDamage), AttackDamage,
        nameof(ArmorPiercing), ArmorPiercing,
        nameof(AttackRate), AttackRate,
        nameof(AttackRange), AttackRange,
        nameof(AttackSpread), AttackSpread,
        nameof(Accuracy), Accuracy,
        nameof(SightRange), SightRange,
        nameof(Stealth), Stealth);
}

using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay.Units;

namespace Gameplay.Configs;

/// <summary>The combat statistics of one unit kind. The asset id is the unit's id.</summary>
[ContentType("unit-config")]
public sealed class BattleUnitConfig
{
    // the statistics the balancing import writes keep fields of their own
    private float hp;
    private float armor;
    private float attackPower;
    private float attackArmorPiercing;
    private float attackRate;
    private float attackRange;
    private float accuracy;
    private float attackSpread;
    private float speed;
    private float sightRange;

    public string Id { get; init; } = "";

    /// <summary>The unit's identifier, as analytics decks name it.</summary>
    public string ID => Id;

    public UnitType UnitType { get; init; }

    /// <summary>How much this unit speeds up the conquest of a point it stands in.</summary>
    public float DominanceFactor { get; init; }

    public float Hp { get => hp; init => hp = value; }

    public float Armor { get => armor; init => armor = value; }

    /// <summary>Damage to hit points per shot.</summary>
    public float AttackPower { get => attackPower; init => attackPower = value; }

    /// <summary>Damage to armour per shot.</summary>
    public float AttackArmorPiercing { get => attackArmorPiercing; init => attackArmorPiercing = value; }

    /// <summary>Seconds between shots.</summary>
    public float AttackRate { get => attackRate; init => attackRate = value; }

    public float AttackRange { get => attackRange; init => attackRange = value; }

    /// <summary>0 to 1.</summary>
    public float Accuracy { get => accuracy; init => accuracy = value; }

    /// <summary>Radius of spread damage.</summary>
    public float AttackSpread { get => attackSpread; init => attackSpread = value; }

    /// <summary>Share of spread damage over the normalised distance from the hit.</summary>
    public AnimationCurve SpreadFalloff { get; init; } = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    public float FriendlyFireRatio { get; init; }

    /// <summary>Damage of the unit's own explosion; 0 or less means none.</summary>
    public float ExplosionDamage { get; init; }

    public float ExplosionRange { get; init; }

    public float Speed { get => speed; init => speed = value; }

    public float SightRange { get => sightRange; init => sightRange = value; }

    public bool CanAttackAirUnits { get; init; }

    public bool CanOnlyAttackAirUnits { get; init; }

    /// <summary>Target kinds in order of preference.</summary>
    public IReadOnlyList<UnitType> TargetPriority { get; init; } = [];

    /// <summary>Kinds never targeted.</summary>
    public IReadOnlyList<UnitType> IgnoreTargets { get; init; } = [];

    /// <summary>
    /// Lower is preferred: the target kind's place in <see cref="TargetPriority"/>, the largest int
    /// for a kind not listed, -1 for a target that is gone, dead or of an ignored kind.
    /// </summary>
    public int GetTargetPriority(CombatUnitBase? target)
    {
        if (target is null || !target.IsAlive || !target.EngineObject.IsAlive || target.State == UnitState.Dead) return -1;
        var kind = target.Config?.UnitType
            ?? throw new InvalidOperationException($"Combat unit '{target.Name}' has no unit configuration.");
        if (Contains(IgnoreTargets, kind)) return -1;
        for (int i = 0; i < TargetPriority.Count; i++)
        {
            if (TargetPriority[i] == kind) return i;
        }

        return int.MaxValue;
    }

    /// <summary>Copies imported statistics onto this asset (an authoring aid; the running game never calls it).</summary>
    public void SetData(BalancingUnitImporterData row)
    {
        sightRange = row.SightRange;
        attackSpread = row.AttackSpread;
        accuracy = row.Accuracy;
        attackRange = row.AttackRange;
        attackRate = row.AttackRate;
        attackArmorPiercing = row.ArmorPiercing;
        attackPower = row.AttackDamage;
        armor = row.Armor;
        hp = row.Health;
        speed = row.MovementSpeed;
    }

    public override string ToString() => Id;

    private static bool Contains(IReadOnlyList<UnitType> list, UnitType kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == kind) return true;
        }

        return false;
    }
}

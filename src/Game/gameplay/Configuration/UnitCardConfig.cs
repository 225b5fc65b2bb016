using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay.Units;

namespace Gameplay.Configs;

/// <summary>One card of a deck: the unit it deploys, its cost and how it deploys.</summary>
[ContentType("card-config")]
public sealed class UnitCardConfig
{
    public string Id { get; init; } = "";

    /// <summary>The card may be offered in deck building and drawn into random decks.</summary>
    public bool AvailableOnDeckBuilding { get; init; } = true;

    /// <summary>Template of the combat unit the card deploys; its configuration gives the card's statistics.</summary>
    public EngineObject? CombatUnitPrefab { get; init; }

    public int ManaCost { get; init; }

    /// <summary>Units deployed per card.</summary>
    public int NumberOfUnits { get; init; }

    /// <summary>Seconds.</summary>
    public float TimeToDeploy { get; init; }

    public string AboutDescription { get; init; } = "";

    public Sprite? Icon { get; init; }

    public Sprite? ClassIcon { get; init; }

    /// <summary>Offset of the deploy position.</summary>
    public Vector3 WorldOffset { get; init; }

    public bool HasCustomRange { get; init; }

    /// <summary>Name of the sound event (in the audio library) played when the card is deployed.</summary>
    [SoundEventName]
    public string? DeploySfx { get; init; }

    /// <summary>The combat unit of <see cref="CombatUnitPrefab"/>.</summary>
    public CombatUnitBase GetCombatUnit()
    {
        var prefab = CombatUnitPrefab ?? throw new InvalidOperationException($"Card '{Id}' has no combat unit template.");
        return prefab.GetComponent<CombatUnitBase>()
            ?? throw new InvalidOperationException($"Card '{Id}': template '{prefab.Name}' has no combat unit.");
    }

    public CardSummaryData GetCardSummary()
    {
        var unit = GetCombatUnit().Config
            ?? throw new InvalidOperationException($"Card '{Id}': its combat unit has no unit configuration.");
        float n = NumberOfUnits;
        return new CardSummaryData(
            Endurance: (unit.Hp + unit.Armor) * n,
            FirePower: unit.AttackRate > 0f ? (unit.AttackPower + unit.AttackArmorPiercing) * n / unit.AttackRate : 0f,
            Reach: unit.AttackRange * (1f + unit.AttackSpread * 0.5f),
            Mobility: unit.Speed);
    }

    public override string ToString() => Id;
}

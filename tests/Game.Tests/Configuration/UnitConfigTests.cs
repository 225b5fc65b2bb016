/*
 * Tests the figures and rules held in unit and card configurations: card summaries, target
 * priority, imported statistics and the falloff of spread damage. Units come from TestUnit, as
 * templates where a card needs a prefab and live where a target needs a state. Expected values sit
 * in data tables or beside the assertion, so a change to a formula or an order has to be matched
 * there.
 */
using System.Globalization;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Configuration;

public sealed class UnitConfigTests : GameTestBase
{
    public static TheoryData<int, float, float, float, float, float, float, float, float, CardSummaryData> Summaries => new()
    {
        // units, hp, armor, power, piercing, rate, range, spread, speed => summary
        { 3, 100, 20, 10, 5, 0.5f, 8, 2, 3, new CardSummaryData(360, 90, 16, 3) },
        { 1, 400, 300, 50, 60, 2.5f, 9, 0, 1.6f, new CardSummaryData(700, 44, 9, 1.6f) },
        { 2, 50, 0, 30, 0, 0, 5, 1, 0, new CardSummaryData(100, 0, 7.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void A_card_summary_comes_from_its_units_statistics(int units, float hp, float armor, float power, float piercing, float rate, float range, float spread, float speed, CardSummaryData expected)
    {
        var config = new BattleUnitConfig { Hp = hp, Armor = armor, AttackPower = power, AttackArmorPiercing = piercing, AttackRate = rate, AttackRange = range, AttackSpread = spread, Speed = speed };
        var card = new UnitCardConfig { Id = "card", NumberOfUnits = units, CombatUnitPrefab = TestUnit.Template(config) };

        var summary = card.GetCardSummary();

        Assert.Equal(expected.Endurance, summary.Endurance, 3);
        Assert.Equal(expected.FirePower, summary.FirePower, 3);
        Assert.Equal(expected.Reach, summary.Reach, 3);
        Assert.Equal(expected.Mobility, summary.Mobility, 3);
    }

    [Fact]
    public void A_card_without_a_unit_template_says_which_card()
    {
        // Two different gaps: no prefab at all, where the message names the card, and a prefab
        // without a combat unit, where it names the prefab.
        var none = new UnitCardConfig { Id = "card-empty" };
        var bare = new UnitCardConfig { Id = "card-bare", CombatUnitPrefab = EngineObject.CreateTemplate("shell") };

        Assert.Contains("card-empty", Assert.Throws<InvalidOperationException>(() => none.GetCardSummary()).Message, StringComparison.Ordinal);
        Assert.Contains("'shell' has no combat unit", Assert.Throws<InvalidOperationException>(() => bare.GetCardSummary()).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The list has traps on purpose: Soldier appears twice, at 1 and 3, and AirVehicle is both
    /// wanted and ignored.
    /// </summary>
    private static readonly BattleUnitConfig Shooter = new()
    {
        Id = "shooter",
        TargetPriority = [UnitType.HeavyVehicle, UnitType.Soldier, UnitType.Building, UnitType.Soldier, UnitType.AirVehicle],
        IgnoreTargets = [UnitType.AirVehicle, UnitType.Land],
    };

    /// <summary>
    /// A lower number is a better target. Soldier takes its first place, 1. A kind that isn't
    /// listed gets int.MaxValue, so it comes last but can still be chosen, while -1 rules a target
    /// out. AirVehicle shows that ignoring beats being listed, and the last row that death beats
    /// first place.
    /// </summary>
    public static TheoryData<UnitType, UnitState, int> Priorities => new()
    {
        { UnitType.HeavyVehicle, UnitState.Idle, 0 },
        { UnitType.Soldier, UnitState.Moving, 1 },
        { UnitType.Building, UnitState.Created, 2 },
        { UnitType.LightVehicle, UnitState.Idle, int.MaxValue },
        { UnitType.AirVehicle, UnitState.Idle, -1 },
        { UnitType.Land, UnitState.Idle, -1 },
        { UnitType.HeavyVehicle, UnitState.Dead, -1 },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void Target_priority_is_the_first_place_in_the_list_unless_ignored_or_dead(UnitType kind, UnitState state, int expected)
    {
        var target = TestUnit.Live(new BattleUnitConfig { UnitType = kind }, state);
        Assert.Equal(expected, Shooter.GetTargetPriority(target));
    }

    [Fact]
    public void A_destroyed_or_missing_target_has_no_priority()
    {
        var target = TestUnit.Live(new BattleUnitConfig { UnitType = UnitType.HeavyVehicle });
        // Valid before it is destroyed, so the -1 that follows comes from the destruction and not
        // from the setup.
        Assert.Equal(0, Shooter.GetTargetPriority(target));

        EngineObject.DestroyImmediate(target.EngineObject);

        // The variable still refers to the component after its object is destroyed, so a plain
        // null check on the reference would not be enough.
        Assert.Equal(-1, Shooter.GetTargetPriority(target));
        Assert.Equal(-1, Shooter.GetTargetPriority(null));
    }

    [Fact]
    public void Imported_statistics_copy_the_ten_combat_values_only()
    {
        var config = new BattleUnitConfig { Id = "tank", UnitType = UnitType.HeavyVehicle, DominanceFactor = 2, ExplosionDamage = 40 };
        // The row carries another id and unit type, plus mana cost, spawn time and stealth, so
        // copying more than the combat values would change the identity checked at the end.
        var row = new BalancingUnitImporterData
        {
            UnitId = "other", UnitType = "Soldier", ManaCost = 7, SpawnTime = 4, Health = 400, Armor = 300, MovementSpeed = 1.5f,
            AttackDamage = 50, ArmorPiercing = 60, AttackRate = 2.5f, AttackRange = 9, AttackSpread = 1.5f, Accuracy = 0.8f, SightRange = 10, Stealth = 3,
        };

        config.SetData(row);

        Assert.Equal(
            (400f, 300f, 1.5f, 50f, 60f, 2.5f, 9f, 1.5f, 0.8f, 10f),
            (config.Hp, config.Armor, config.Speed, config.AttackPower, config.AttackArmorPiercing, config.AttackRate, config.AttackRange, config.AttackSpread, config.Accuracy, config.SightRange));
        // These four keep what the configuration was created with, so an import can't rename a
        // unit or reset its hand-set factors.
        Assert.Equal(("tank", UnitType.HeavyVehicle, 2f, 40f), (config.ID, config.UnitType, config.DominanceFactor, config.ExplosionDamage));
    }

    [Fact]
    public void An_imported_row_prints_its_fifteen_fields_in_order_whatever_the_culture()
    {
        var row = new BalancingUnitImporterData
        {
            UnitId = "tank", UnitType = "HeavyVehicle", ManaCost = 7, SpawnTime = 4, Health = 400, Armor = 300, MovementSpeed = 1.5f,
            AttackDamage = 50, ArmorPiercing = 60, AttackRate = 2.5f, AttackRange = 9, AttackSpread = 0, Accuracy = 0.8f, SightRange = 10, Stealth = 0,
        };
        var before = CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so text formatted by the current culture would read
        // 1,5 where 1.5 is expected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(
                "UnitId: tank, UnitType: HeavyVehicle, ManaCost: 7, SpawnTime: 4, Health: 400, Armor: 300, MovementSpeed: 1.5, AttackDamage: 50, ArmorPiercing: 60, AttackRate: 2.5, AttackRange: 9, AttackSpread: 0, Accuracy: 0.8, SightRange: 10, Stealth: 0",
                row.ToString());
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests, so it is put back
            // even when the assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_new_unit_config_falls_off_its_spread_damage_smoothly_from_full_to_none()
    {
        var falloff = new BattleUnitConfig().SpreadFalloff;

        Assert.Equal(1f, falloff.Evaluate(0f));
        Assert.Equal(0.5f, falloff.Evaluate(0.5f), 4);
        Assert.Equal(0f, falloff.Evaluate(1f));
        // This tells a smooth curve from a straight line, which also passes through 1, 0.5 and 0
        // but would give only 0.9 here.
        Assert.True(falloff.Evaluate(0.1f) > 0.95f);
    }
}

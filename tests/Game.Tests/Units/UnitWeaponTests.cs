/*
 * Checks the rules a weapon takes from its configuration: what it may fire at, how far it reaches
 * and how many random values a hit uses. Most tests build a bare UnitWeapon, while the last goes
 * through spawned units to show that a new configuration changes the weapon.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitWeaponTests : UnitTestBase
{
    [Theory]
    [InlineData(false, false, UnitType.Soldier, true)]
    [InlineData(false, false, UnitType.AirVehicle, false)]
    [InlineData(true, false, UnitType.AirVehicle, true)]
    [InlineData(true, true, UnitType.HeavyVehicle, false)]
    [InlineData(true, true, UnitType.AirVehicle, true)]
    [InlineData(false, true, null, false)]
    [InlineData(false, false, null, true)]
    public void Air_and_ground_rules_pick_what_the_weapon_may_fire_at(bool air, bool onlyAir, UnitType? kind, bool hits)
    {
        // A null kind follows the ground rule: an air-only weapon refuses it and an ordinary one
        // accepts it.
        var weapon = new UnitWeapon(new BattleUnitConfig { CanAttackAirUnits = air, CanOnlyAttackAirUnits = onlyAir });

        Assert.Equal(hits, weapon.CanHit(kind));
    }

    [Theory]
    [InlineData(4f, 0f, true)]
    [InlineData(4.01f, 0f, false)]
    [InlineData(0f, 30f, true)]
    public void Reach_includes_the_range_itself_and_ignores_height(float x, float y, bool reaches)
    {
        var weapon = new UnitWeapon(Stats(range: 4f));

        Assert.Equal(reaches, weapon.Reaches(Vector3.Zero, new Vector3(x, y, 0f)));
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 2)]
    public void A_graze_draws_a_second_value_and_a_full_hit_does_not(float accuracy, int draws)
    {
        var weapon = new UnitWeapon(Stats(accuracy: accuracy));
        var random = new GameRandom(7);
        // The twin has the same seed and so replays the same sequence, which makes the number of
        // values drawn by HitFactor visible.
        var twin = new GameRandom(7);

        weapon.HitFactor(random);
        for (int i = 0; i < draws; i++) _ = twin.Value;

        // both sequences stand at the same place only when the draw counts agree
        Assert.Equal(twin.Value, random.Value);
    }

    [Fact]
    public void A_replaced_configuration_arms_the_unit_with_its_own_weapon()
    {
        var unit = Spawn<TestStaticUnit>(Stats(range: 5f), Team.TeamA, Vector3.Zero);
        var enemy = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(8f, 0f, 0f));
        Assert.False(unit.CanReachTarget(enemy.Transform));

        // The enemy stands 8 units away, outside the first range of 5 and inside the new one of
        // 10.
        unit.OverrideConfig = Stats(range: 10f);

        Assert.True(unit.CanReachTarget(enemy.Transform));
        // Two reads must give one instance, so the weapon is not rebuilt on each access.
        Assert.Same(unit.Weapon, unit.Weapon);
    }
}

/*
 * Checks how a hit turns into damage and where a unit's full health comes from. UnitDamageIntake
 * combines the weapon's power, the friendly fire ratio and a seeded random source, and it is built
 * from the configuration in force.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitDamageIntakeTests : UnitTestBase
{
    [Theory]
    [InlineData(false, 0f, 10f, 1)]
    [InlineData(true, 0.5f, 5f, 1)]
    [InlineData(true, 0f, null, 0)]
    public void Friendly_fire_scales_an_own_sides_hit_and_a_spared_hit_draws_nothing(bool ownSide, float ratio, float? hp, int draws)
    {
        // An enemy hit ignores the ratio and deals 10, an own-side hit at 0.5 deals 5, and a ratio
        // of 0 gives no hit at all. The twin generator shares the seed and is moved by the
        // expected number of draws, so equal next values prove how many were used.
        var weapon = new UnitWeapon(Stats(power: 10f, accuracy: 1f, friendlyFire: ratio));
        var health = new UnitDamageIntake(Stats()).FullHealth();
        var random = new GameRandom(3);
        var twin = new GameRandom(3);

        var hit = UnitDamageIntake.TakeHit(weapon, ownSide, health, 1f, random);
        for (int i = 0; i < draws; i++) _ = twin.Value;

        Assert.Equal(hp, hit?.Hp);
        // the seeded sequence moves only for a hit that lands
        Assert.Equal(twin.Value, random.Value);
    }

    [Fact]
    public void A_replaced_configuration_gives_the_unit_its_own_pools()
    {
        var unit = Spawn<TestStaticUnit>(Stats(hp: 100f, armor: 5f), Team.TeamA, Vector3.Zero);
        Assert.Equal(105f, unit.UnitHealth.Current);

        unit.OverrideConfig = Stats(hp: 40f);

        // Replacing the configuration swaps the intake, but reading it twice must return the same
        // object, so it is not rebuilt on every read.
        Assert.Equal(40f, unit.DamageIntake.FullHealth().Current);
        Assert.Same(unit.DamageIntake, unit.DamageIntake);
    }
}

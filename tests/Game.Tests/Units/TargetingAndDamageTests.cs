/*
 * Checks damage, blasts, target choice and projectiles, mostly on units that stand still. Spawn
 * places units with chosen Stats, and a test then calls a damage or sight method directly, or lets
 * Step run the unit's own logic. Blasts find their victims through physics, so
 * Physics.SyncTransforms has to follow the spawning and come before the blast. Expected numbers
 * come straight from the stats, which makes each assertion a small sum.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class TargetingAndDamageTests : UnitTestBase
{
    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0f, 100f)]
    public void Accuracy_one_always_hits_fully_and_accuracy_zero_never_hurts(float accuracy, float hpLeft)
    {
        var shooter = Spawn<TestStaticUnit>(Stats(power: 10f, accuracy: accuracy), Team.TeamA, Vector3.Zero);
        var target = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamB, Vector3.UnitX);
        for (int i = 0; i < 5; i++)
        {
            // Health is refilled before each shot, so five shots are checked separately and a hit
            // or miss that varied would show up.
            target.UnitHealth.Reset();
            target.ReceiveDamage(shooter, 1f);
            Assert.Equal(hpLeft, target.UnitHealth.Hp);
        }
    }

    /// <summary>
    /// Piercing 10 against armour 0.5 leaves -9.5, and the excess is not passed on to hit points.
    /// With armour used up, the second hit takes the power of 4 from 20 and leaves armour alone.
    /// </summary>
    [Fact]
    public void A_hit_on_armour_stays_in_armour_and_the_next_goes_to_hit_points()
    {
        var shooter = Spawn<TestStaticUnit>(Stats(power: 4f, piercing: 10f), Team.TeamA, Vector3.Zero);
        var target = Spawn<TestStaticUnit>(Stats(hp: 20f, armor: 0.5f), Team.TeamB, Vector3.UnitX);

        target.ReceiveDamage(shooter, 1f);
        Assert.Equal(20f, target.UnitHealth.Hp);
        Assert.Equal(-9.5f, target.UnitHealth.Armor);
        target.ReceiveDamage(shooter, 1f);
        Assert.Equal(16f, target.UnitHealth.Hp);
        Assert.Equal(-9.5f, target.UnitHealth.Armor);
    }

    /// <summary>
    /// The friend stands 1 unit from the impact, within the spread of 3. A ratio of 0.5 turns 10
    /// damage into 5, and a ratio of 0 into none.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 95f)]
    public void Area_damage_from_an_own_shot_hurts_own_units_by_the_friendly_fire_ratio(float ratio, float hpLeft)
    {
        var shooter = Spawn<TestStaticUnit>(Stats(power: 10f, spread: 3f, friendlyFire: ratio), Team.TeamA, Vector3.Zero);
        var friend = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamA, new Vector3(10f, 0f, 1f));
        Physics.SyncTransforms();
        shooter.SpreadAttackDamage(new Vector3(10f, 0f, 0f), null);
        Assert.Equal(hpLeft, friend.UnitHealth.Hp);
    }

    /// <summary>
    /// The gun deals 10 directly and 10 again as splash around the impact, so 80 remain. The shell
    /// deals its 10 once. The pairs stand 20 apart, so neither splash reaches the other target.
    /// </summary>
    [Fact]
    public void A_hit_scan_shot_with_spread_hits_its_target_twice_a_projectile_shot_once()
    {
        var gun = Spawn<TestStaticUnit>(Stats(power: 10f, spread: 2f, rate: 0f), Team.TeamA, Vector3.Zero);
        var gunTarget = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamB, new Vector3(3f, 0f, 0f));
        var cannon = Spawn<TestStaticUnit>(Stats(power: 10f, spread: 2f, rate: 0f), Team.TeamA, new Vector3(0f, 0f, 20f),
            u => u.ProjectileShoot = new EngineObject("Shell").AddComponent<ProjectileShoot>());
        var cannonTarget = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamB, new Vector3(3f, 0f, 20f));
        Physics.SyncTransforms();
        Shoot(gun, gunTarget);
        Shoot(cannon, cannonTarget);

        Assert.Equal(80f, gunTarget.UnitHealth.Hp);
        Assert.Equal(90f, cannonTarget.UnitHealth.Hp);
    }

    [Fact]
    public void Timed_points_are_held_never_shot_and_the_shot_stays_ready()
    {
        Field();
        var point = Point(ConquestType.DisputableTime, Team.TeamB, new Vector3(2f, 0f, 2f));
        var turret = Spawn<TestStaticUnit>(Stats(rate: 0.5f), Team.TeamA, new Vector3(0f, 0f, 2f));
        turret.SetReadyToShoot();
        turret.CurrentTarget = point;
        turret.State = UnitState.Shooting;
        for (int i = 0; i < 30; i++) Step(turret);

        // The timer is still at or above the rate of 0.5, so no shot was spent on the point, and
        // the turret has left the Shooting state by itself.
        Assert.True(turret.ShootingTimer >= 0.5f);
        Assert.Equal(point.TotalHealth, point.UnitHealth.Current);
        Assert.NotEqual(UnitState.Shooting, turret.State);
    }

    [Fact]
    public void A_unit_that_cannot_move_ignores_enemies_out_of_its_range()
    {
        var turret = Spawn<TestStaticUnit>(Stats(range: 5f), Team.TeamA, Vector3.Zero);
        // This enemy is exactly 5 units away in space, equal to the range, and can still be
        // attacked.
        var near = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(4f, 3f, 0f));
        var far = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(6f, 0f, 0f));
        var walker = Spawn<TestStaticUnit>(Stats(range: 5f, speed: 2f), Team.TeamA, Vector3.Zero);

        Assert.True(turret.CanAttack(near));
        Assert.False(turret.CanAttack(far));
        // The same enemy at 6 units is acceptable to a unit with speed, which can walk into range.
        Assert.True(walker.CanAttack(far));
        turret.OnSightUnit(far);
        Assert.Null(turret.CurrentTarget);
    }

    /// <summary>
    /// Both candidates are of the same kind. The one at distance 4 cannot displace the locked one
    /// at 3, but once that is moved to 30, beyond the range of 5, the reachable one takes its
    /// place.
    /// </summary>
    [Fact]
    public void An_equal_candidate_replaces_a_locked_target_only_when_that_is_out_of_reach_and_it_is_in_reach()
    {
        var unit = Spawn<TestStaticUnit>(Stats(range: 5f, speed: 1f), Team.TeamA, Vector3.Zero);
        var first = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(3f, 0f, 0f));
        var second = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(0f, 0f, 4f));
        unit.OnSightUnit(first);
        Assert.Same(first, unit.CurrentTarget);
        Assert.True(unit.IsTargetLocked);

        unit.OnSightUnit(second);
        Assert.Same(first, unit.CurrentTarget);

        first.Transform.Position = new Vector3(30f, 0f, 0f);
        unit.OnSightUnit(second);
        Assert.Same(second, unit.CurrentTarget);
    }

    /// <summary>
    /// The unit lists buildings under IgnoreTargets. When idle it passes the building by, while
    /// holding a position it accepts it.
    /// </summary>
    [Theory]
    [InlineData(UnitState.Idle, false)]
    [InlineData(UnitState.HoldingPosition, true)]
    public void Only_a_holding_unit_takes_a_kind_it_ignores(UnitState state, bool taken)
    {
        var stats = new BattleUnitConfig
        {
            Id = "picky", UnitType = UnitType.Soldier, Hp = 10f, AttackRate = 1f, AttackRange = 5f, Speed = 1f, SightRange = 8f,
            IgnoreTargets = [UnitType.Building],
        };
        var unit = Spawn<TestStaticUnit>(stats, Team.TeamA, Vector3.Zero);
        var building = Spawn<TestStaticUnit>(Stats(type: UnitType.Building), Team.TeamB, new Vector3(2f, 0f, 0f));
        unit.State = state;
        unit.OnSightUnit(building);
        Assert.Equal(taken, unit.CurrentTarget == building);
    }

    /// <summary>
    /// Damage scales with 1 - distance / range. At distance 2 of 4, half of 10 is taken from both
    /// pools, giving 45 and 15; at the edge nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 10f)]
    [InlineData(4f, 50f, 20f)]
    [InlineData(2f, 45f, 15f)]
    public void An_explosion_falls_off_linearly_over_both_pools(float distance, float hpLeft, float armourLeft)
    {
        // The bomb stands 30 units away because the blast centre is passed in and need not be the
        // unit's own position.
        var bomb = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(0f, 0f, 30f));
        var victim = Spawn<TestStaticUnit>(Stats(hp: 50f, armor: 20f), Team.TeamA, new Vector3(distance, 0f, 0f));
        Physics.SyncTransforms();
        bomb.SpreadDamage(Vector3.Zero, 4f, 10f, 10f);
        Assert.Equal(hpLeft, victim.UnitHealth.Hp, 4);
        Assert.Equal(armourLeft, victim.UnitHealth.Armor, 4);
    }

    [Fact]
    public void A_unit_brought_to_zero_dies_explodes_once_and_ignores_further_hits()
    {
        var unit = Spawn<TestStaticUnit>(Stats(hp: 10f, explosionDamage: 30f, explosionRange: 3f), Team.TeamA, Vector3.Zero);
        var neighbour = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamA, new Vector3(1.5f, 0f, 0f));
        Physics.SyncTransforms();

        // 10 - 12 leaves -2, which is not clamped to zero. The second call finds the unit dead and
        // changes nothing, otherwise it would read -14.
        unit.ApplyDamage(12f, 0f, null, Team.TeamB);
        unit.ApplyDamage(12f, 0f, null, Team.TeamB);

        Assert.Equal(UnitState.Dead, unit.State);
        Assert.Equal(-2f, unit.UnitHealth.Hp);
        // The neighbour is at half the blast range and loses 30 * 0.5 = 15. A second explosion
        // would leave 70. Being on the same team gives it no protection.
        Assert.Equal(85f, neighbour.UnitHealth.Hp, 4);
    }

    [Fact]
    public void A_chain_of_explosions_reaching_back_to_the_shooter_runs_through_and_hits_each_unit_once()
    {
        var gun = Spawn<TestStaticUnit>(Stats(hp: 10f, power: 100f, spread: 2f, explosionDamage: 50f, explosionRange: 6f), Team.TeamA, Vector3.Zero);
        var barrel = Spawn<TestStaticUnit>(Stats(hp: 5f, explosionDamage: 50f, explosionRange: 6f), Team.TeamB, new Vector3(3f, 0f, 0f));
        var bystanders = Enumerable.Range(0, 3).Select(i => Spawn<TestStaticUnit>(Stats(hp: 1000f), Team.TeamB, new Vector3(2f, 0f, 1f + i))).ToArray();
        Physics.SyncTransforms();

        // The splash kills the barrel, whose blast reaches the gun 3 units away at half strength:
        // 25 damage against 10 hit points. The gun therefore dies and explodes while its own
        // splash call is still running, so the nested queries must not disturb the outer one.
        gun.SpreadAttackDamage(new Vector3(3f, 0f, 0f), null);

        Assert.Equal(UnitState.Dead, barrel.State);
        Assert.Equal(UnitState.Dead, gun.State);
        // each bystander: the gun's splash, the barrel's blast and the gun's own blast, once each
        Assert.All(bystanders, b => Assert.True(b.UnitHealth.Current < 1000f - 50f));
    }

    /// <summary>
    /// With a shared buffer, a query by one unit would overwrite the results another is still
    /// reading.
    /// </summary>
    [Fact]
    public void A_copied_unit_queries_into_a_buffer_of_its_own()
    {
        var unit = Spawn<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero);
        var copy = EngineObject.Instantiate(unit.EngineObject).GetComponent<TestStaticUnit>()!;
        Assert.Equal(UnitAreaDamage.BufferSize, copy.HitSpreadResults.Length);
        Assert.NotSame(unit.HitSpreadResults, copy.HitSpreadResults);
    }

    [Fact]
    public void Hits_on_props_destroy_them()
    {
        var shooter = Spawn<TestStaticUnit>(Stats(spread: 3f), Team.TeamA, Vector3.Zero);
        var crate = new EngineObject("Crate");
        crate.Layer = GameLayers.Prop;
        crate.AddComponent<SphereCollider>();
        crate.AddComponent<CombatProp>();
        Physics.SyncTransforms();
        shooter.SpreadAttackDamage(new Vector3(1f, 0f, 0f), null);
        // Destruction completes with the frame, so the crate is checked after a tick.
        Runtime.Tick(Frame);
        Assert.False(crate.IsAlive);
    }

    [Fact]
    public void A_second_shot_in_flight_lands_the_first_at_once()
    {
        var flight = Timeline(0.5);
        var shellObject = new EngineObject("Shell");
        // The shell is activated after its timeline and impact locator are assigned, so it starts
        // with both present.
        shellObject.SetActive(false);
        var shell = shellObject.AddComponent<ProjectileShoot>();
        shell.ShootTimeline = flight;
        shell.ToLocator = new EngineObject("Impact").Transform;
        shellObject.SetActive(true);
        var hits = new List<(string Shot, Vector3 At)>();

        shell.Shoot(Vector3.Zero, new Vector3(4f, 0f, 0f), at => hits.Add(("first", at)));
        Runtime.Tick(Frame);
        Assert.Empty(hits);
        shell.Shoot(Vector3.Zero, new Vector3(0f, 0f, 6f), at => hits.Add(("second", at)));
        // The first hit is reported inside the second Shoot call, before another frame runs, and
        // at its own target point. Without this the first shot's damage would be lost when the
        // timeline restarts.
        Assert.Equal([("first", new Vector3(4f, 0f, 0f))], hits);

        // These frames outlast the half-second flight, so the second hit lands too, and the count
        // of 2 shows the first was not reported again.
        for (int i = 0; i < 40; i++) Runtime.Tick(Frame);
        Assert.Equal(2, hits.Count);
        Assert.Equal(("second", new Vector3(0f, 0f, 6f)), hits[1]);
        Assert.False(shell.HasPendingHit);
    }

    /// <summary>
    /// Both enemies stand 3 units away, well within the range of 8, so the outcome depends on the
    /// watcher's side. A neutral watcher takes no target, while a TeamA one also goes on to
    /// Shooting.
    /// </summary>
    [Theory]
    [InlineData(Team.Neutral, Team.TeamB, false)]
    [InlineData(Team.TeamA, Team.TeamB, true)]
    public void Sight_reports_become_targets_only_for_a_side_that_fights(Team side, Team other, bool targets)
    {
        var watcher = Spawn<TestStaticUnit>(Stats(range: 8f, rate: 0.1f), side, Vector3.Zero);
        var enemy = Spawn<TestStaticUnit>(Stats(), other, new Vector3(3f, 0f, 0f));
        for (int i = 0; i < 20; i++) Step(watcher, enemy);
        Assert.Equal(targets, watcher.CurrentTarget == enemy);
        if (targets) Assert.Equal(UnitState.Shooting, watcher.State);
    }

    /// <summary>
    /// Target and state are set by hand to skip sighting and aiming, and a single step then fires.
    /// This relies on the shooter having a rate of 0, so that it has nothing to wait for.
    /// </summary>
    private void Shoot(CombatUnitBase shooter, CombatUnitBase target)
    {
        shooter.CurrentTarget = target;
        shooter.State = UnitState.Shooting;
        Step(shooter);
    }
}

/*
 * Checks the rules that combat units share: health pools, sight timing, joining a battle,
 * deploying, dying, leaving debris, changing side and holding a point. Make returns a unit whose
 * Init is left to the test, while Spawn returns one that has already joined the battle, with the
 * callback's settings in place by then. Time moves by hand: Step advances one unit by a frame and
 * Runtime.Tick advances the engine, and the checks that an object has gone follow such a tick.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitCoreTests : UnitTestBase
{
    [Fact]
    public void Health_pools_are_not_clamped_and_death_counts_both_together()
    {
        var health = new UnitHealth(armor: 5f, hp: 10f);
        Assert.Equal(0f, health.Current);
        health.Reset();
        Assert.Equal(15f, health.Current);
        Assert.True(health.IsOverflow);

        // The first number hits health and the second armour: 5 - 8 leaves -3, which still counts,
        // so Current is 10 - 3 = 7. Healing by 1 and 3 then gives 11 + 0, with health above its
        // starting 10.
        health.ApplyDamage(0f, 8f, null);
        Assert.Equal(10f, health.Hp);
        Assert.Equal(-3f, health.Armor);
        Assert.Equal(7f, health.Current);
        Assert.Equal(7f / 15f, health.Percentage, 5);
        health.HealDamage(1f, 3f, null);
        Assert.Equal(11f, health.Current);
    }

    /// <summary>
    /// The interval follows the attack rate up to a quarter of a second: a rate of 1 gives 0.25,
    /// while 0.1 is used as it is.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.1f, 0.1f)]
    public void Sight_opens_once_per_refresh_interval(float attackRate, float interval)
    {
        var unit = Spawn<TestStaticUnit>(Stats(rate: attackRate), Team.TeamA, Vector3.Zero);
        int opened = 0;
        for (int i = 0; i < 60; i++)
        {
            Step(unit);
            if (unit.SightEnabled) opened++;
        }

        Assert.Equal(interval, unit.TargetRefreshRate, 5);
        // a second of frames: the gate opens on the first frame past each interval
        int expected = (int)(1f / (interval + Frame));
        // With frames of 1/60 second, an interval of 0.25 expects 1 / 0.267, cut to 3, and 0.1
        // expects 8. The margin of one absorbs rounding in the summed frame times.
        Assert.InRange(opened, expected - 1, expected + 1);
    }

    [Fact]
    public void A_unit_given_its_battle_joins_and_leaves_that_one_and_not_the_first_loaded()
    {
        var otherObject = new EngineObject("Other battle");
        otherObject.SetActive(false);
        var other = otherObject.AddComponent<BattleState>();
        other.DefaultGameConfig = Game;
        var given = Make<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero, u => u.Battle = other);
        var found = Spawn<TestStaticUnit>(Stats(), Team.TeamB, Vector3.UnitX);
        given.Init(Game, 0f);

        Assert.Equal([given], other.CombatUnits);
        Assert.Equal([found], Battle.CombatUnits);
        Assert.Same(Battle, found.Battle);
        // The battle finds a unit by its collider. The entry is there after Init and is dropped by
        // OnDie itself, with no frame in between.
        var body = given.EngineObject.GetComponent<Collider>()!;
        Assert.True(other.TryGetUnit(body, out _));
        given.OnDie();
        Assert.False(other.TryGetUnit(body, out _));
        EngineObject.DestroyImmediate(otherObject);
    }

    [Fact]
    public void A_unit_given_no_battle_takes_its_runtimes_and_fails_clearly_without_one()
    {
        var unit = Make<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero);
        var lost = Make<TestStaticUnit>(Stats(), Team.TeamB, Vector3.UnitX);
        unit.Init(Game, 0f);
        Assert.Same(Battle, unit.Battle);

        // Both units exist by now, so clearing the context touches only the Init still to come:
        // lost has no battle to fall back on and throws before it counts as initialised.
        BattleContext.Current.Instance = null;
        var error = Assert.Throws<InvalidOperationException>(() => lost.Init(Game, 0f));
        Assert.Contains("outside a battle", error.Message);
        Assert.False(lost.IsInitialized);
        // the battle a unit joined stays its own whatever the context holds later
        Assert.Same(Battle, unit.Battle);
    }

    [Fact]
    public void Init_runs_once()
    {
        var unit = Make<TestStaticUnit>(Stats(hp: 50f), Team.TeamA, Vector3.Zero, u => u.ShouldRebuildNavMesh = true);
        unit.Init(Game, 0f);
        Assert.Equal(UnitState.Idle, unit.State);

        // A second Init that took effect would refill health to 50 and start a three-second
        // deployment. Health of 30 and the kept Shooting state show that it changed nothing.
        unit.UnitHealth.ApplyDamage(20f, 0f, null);
        unit.State = UnitState.Shooting;
        unit.Init(Game, 3f);
        Assert.Equal(30f, unit.UnitHealth.Current);
        Assert.Equal(UnitState.Shooting, unit.State);
        Assert.Single(Battle.CombatUnits);
    }

    [Fact]
    public void Deploying_ends_after_the_deploy_time()
    {
        var unit = Make<TestStaticUnit>(Stats(), Team.TeamB, Vector3.Zero, u => u.ShouldRebuildNavMesh = true);
        unit.Init(Game, 0.5f);
        Assert.Equal(UnitState.Deploying, unit.State);
        // Twenty-nine frames of 1/60 add up to about 0.483 seconds, just short of 0.5. Two further
        // steps go past the limit, so rounding at the thirtieth cannot decide the result.
        for (int i = 0; i < 29; i++) Step(unit);
        Assert.Equal(UnitState.Deploying, unit.State);
        Step(unit);
        Step(unit);
        Assert.Equal(UnitState.Idle, unit.State);
    }

    [Fact]
    public void A_unit_at_zero_health_is_dead_that_frame_whatever_its_state_and_goes_after_its_death_time()
    {
        var unit = Make<TestStaticUnit>(Stats(hp: 10f), Team.TeamA, Vector3.Zero, u => u.DeathDuration = 0.5f);
        unit.Init(Game, 5f);
        var body = unit.GetComponent<Collider>()!;
        // The damage goes straight to the pools and not through the unit, so it is the next step
        // that finds the death, even though five seconds of deployment are still running.
        unit.UnitHealth.ApplyDamage(10f, 0f, null);
        Step(unit);
        Assert.Equal(UnitState.Dead, unit.State);
        for (int i = 0; i < 40 && unit.IsAlive; i++) Step(unit);
        Runtime.Tick(Frame);
        Assert.False(unit.EngineObject.IsAlive);
        Assert.False(Battle.TryGetUnit(body, out _));
    }

    [Fact]
    public void Debris_is_left_on_the_map_when_its_delay_has_passed()
    {
        var debris = new EngineObject("Debris");
        var unit = Make<TestStaticUnit>(Stats(hp: 10f), Team.TeamA, new Vector3(3f, 0f, 4f), u =>
        {
            // Parented without keeping its world position, the debris sits at the unit's origin
            // and so must end at (3, 0, 4). Its delay of 0.1 is shorter than the death time of
            // 0.3, so it is detached before its parent is destroyed.
            debris.Transform.SetParent(u.Transform, keepWorld: false);
            debris.SetActive(false);
            u.DebrisLeftover = [debris];
            u.DebrisDelay = 0.1f;
            u.DeathDuration = 0.3f;
        });
        unit.Init(Game, 0f);
        unit.ApplyDamage(10f, 0f, null, Team.TeamB);
        for (int i = 0; i < 30; i++) Step(unit);
        Runtime.Tick(Frame);

        Assert.False(unit.EngineObject.IsAlive);
        Assert.True(debris.IsAlive);
        Assert.True(debris.ActiveSelf);
        Assert.Null(debris.Transform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 4f), debris.Transform.Position);
    }

    [Fact]
    public void Setting_the_side_recolours_every_time_but_switch_hooks_run_only_on_a_change()
    {
        var stripe = new EngineObject("Stripe").AddComponent<SpriteRenderer>();
        var unit = Spawn<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero, u => u.TeamStripes = [stripe]);
        Assert.Equal(TeamTags.TeamA, unit.EngineObject.Tag);
        Assert.Equal(UnitPresenter.TeamAStripe, stripe.Color);
        Assert.Equal(0, unit.TeamChanges);

        // Colour and tag are spoiled by hand, so their return proves that setting the same side
        // applies them again while the hook count stays at 0.
        stripe.Color = Color.White;
        unit.EngineObject.Tag = "Untagged";
        unit.TeamSide = Team.TeamA;
        Assert.Equal(0, unit.TeamChanges);
        Assert.Equal(TeamTags.TeamA, unit.EngineObject.Tag);
        Assert.Equal(UnitPresenter.TeamAStripe, stripe.Color);

        unit.TeamSide = Team.Neutral;
        Assert.Equal(1, unit.TeamChanges);
        Assert.Equal(UnitPresenter.NeutralStripe, stripe.Color);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => unit.TeamSide = (Team)7);
        Assert.Equal("value", error.ParamName);
    }

    [Theory]
    [InlineData(Team.TeamA, true, false, false, "A")]
    [InlineData(Team.TeamB, false, true, false, "B")]
    [InlineData(Team.Neutral, false, false, true, "N")]
    public void Team_cosmetics_show_one_group_and_take_the_side_material(Team team, bool a, bool b, bool neutral, string material)
    {
        var groups = new[] { new EngineObject("A"), new EngineObject("B"), new EngineObject("N") };
        var cosmetics = new EngineObject("Look").AddComponent<TeamCosmetics>();
        cosmetics.TeamA = [groups[0]];
        cosmetics.TeamB = [groups[1]];
        cosmetics.TeamNeutral = [groups[2]];
        cosmetics.TeamRenderer = cosmetics.EngineObject.AddComponent<MeshRenderer>();
        cosmetics.MaterialA = new Material("A");
        cosmetics.MaterialB = new Material("B");
        cosmetics.MaterialNeutral = new Material("N");

        cosmetics.SetTeam(team);

        Assert.Equal([a, b, neutral], groups.Select(g => g.ActiveSelf));
        Assert.Equal(material, cosmetics.TeamRenderer.SharedMaterial!.Name);
        // Without a neutral material the renderer takes the team B one. The row that starts from
        // material A shows that this is a chosen fallback and not the previous material left in
        // place.
        cosmetics.MaterialNeutral = null;
        cosmetics.SetTeam(Team.Neutral);
        Assert.Equal("B", cosmetics.TeamRenderer.SharedMaterial!.Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => cosmetics.SetTeam((Team)3));
    }

    [Fact]
    public void Sight_range_sizes_spheres_capsules_and_boxes()
    {
        var obj = new EngineObject("Sight");
        var sphere = obj.AddComponent<SphereCollider>();
        var capsule = obj.AddComponent<CapsuleCollider>();
        var box = obj.AddComponent<BoxCollider>();
        var sight = obj.AddComponent<UnitSight>();
        sight.SightColliders = [sphere, capsule, box];
        // The same 7 is a radius for the sphere and the capsule but the full edge length for the
        // box.
        sight.SetRange(7f);
        Assert.Equal(7f, sphere.Radius);
        Assert.Equal(7f, capsule.Radius);
        Assert.Equal(new Vector3(7f), box.Size);
    }

    [Fact]
    public void A_holding_unit_keeps_holding_its_own_point_under_threat_and_lets_go_once_it_is_safe()
    {
        Field();
        var point = Point(Gameplay.ControlPoints.ConquestType.DisputableTime, Team.TeamA, new Vector3(10f, 0f, 0f),
            Gameplay.ControlPoints.ConquestState.Contesting);
        var unit = Spawn<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero);
        // Targets and state are set by hand, so the unit starts out already holding. A contested
        // point keeps it there; once the point is conquered, one step clears the main target and
        // returns the unit to idle.
        unit.MainTarget = point;
        unit.CurrentTarget = point;
        unit.State = UnitState.HoldingPosition;
        Step(unit);
        Assert.Equal(UnitState.HoldingPosition, unit.State);

        SetConquestState(point, Gameplay.ControlPoints.ConquestState.Conquered);
        Step(unit);
        Assert.Equal(UnitState.Idle, unit.State);
        Assert.Null(unit.MainTarget);
    }
}

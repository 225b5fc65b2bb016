/*
 * Plays short scenes for particular kinds of unit: air strikes, bridges, static units, soldiers,
 * sappers and halftracks. A scene places units at chosen distances, sets targets or states by
 * hand, steps the unit under test and reads the effect on its neighbours. Where area damage or a
 * search for nearby units is involved, Physics.SyncTransforms comes first, so that the colliders
 * match the positions just given.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitKindTests : UnitTestBase
{
    [Fact]
    public void An_air_strike_deals_its_area_damage_at_every_bookmark_then_dies()
    {
        var victim = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamB, new Vector3(1f, 0f, 0f));
        // The bookmarks lie at 0.2 and 0.6 seconds. Fifty frames reach about 0.83 seconds, past
        // both, so two waves of 10 take the victim from 100 to 80; thirty more frames cover the
        // end of the timeline and the death time.
        var timeline = Timeline(1.0, 0.2, 0.6);
        var strike = Make<AirStrikeUnit>(Stats(power: 10f, spread: 3f, type: UnitType.Instant), Team.TeamA, Vector3.Zero, s =>
        {
            s.StrikeTimeline = timeline;
            // The mask is a bit field, so the layer number is shifted into its bit; the victim is
            // hit only if its layer's bit is set.
            s.DamageLayerMask = 1 << GameLayers.Default;
            s.DeathDuration = 0.1f;
        });
        Physics.SyncTransforms();
        strike.Init(Game, 0f);

        for (int i = 0; i < 50; i++) Step(strike);
        Assert.Equal(2, strike.Waves);
        Assert.Equal(80f, victim.UnitHealth.Hp);
        for (int i = 0; i < 30; i++) Step(strike);
        Assert.Equal(UnitState.Dead, strike.State);
        Runtime.Tick(Frame);
        Assert.False(strike.EngineObject.IsAlive);
    }

    [Fact]
    public void A_team_b_strike_turns_round_and_lifts_its_plane()
    {
        var plane = new EngineObject("Plane");
        var strike = Make<AirStrikeUnit>(Stats(type: UnitType.Instant), Team.TeamB, Vector3.Zero, s =>
        {
            plane.Transform.SetParent(s.Transform, keepWorld: false);
            s.AirplaneModel = plane;
        });
        strike.Init(Game, 0f);
        // The plane starts at the strike's origin, so its height of 10 comes from Init alone. A
        // forward Z of -1 is half a turn about the vertical axis.
        Assert.Equal(10f, plane.Transform.Position.Y, 4);
        Assert.Equal(-1f, strike.Transform.Forward.Z, 4);
    }

    [Fact]
    public void A_bridge_that_dies_drops_the_units_on_it_at_once_and_goes_after_its_death_time()
    {
        var bridge = Make<BridgeUnit>(Stats(hp: 10f, type: UnitType.LightStructure), Team.Neutral, Vector3.Zero, b =>
        {
            var deck = new EngineObject("Deck");
            deck.Transform.SetParent(b.Transform, keepWorld: false);
            var box = deck.AddComponent<BoxCollider>();
            // A deck 10 long and centred on the bridge reaches from -5 to 5 along Z, so the unit
            // at 3 stands on it and the one at 9 does not.
            box.Size = new Vector3(4f, 0.2f, 10f);
            b.NavMeshCollider = box;
            b.ShouldRebuildNavMesh = true;
            b.DeathDuration = 0.5f;
        });
        bridge.Init(Game, 0f);
        var onDeck = Spawn<TestStaticUnit>(Stats(), Team.TeamA, new Vector3(0f, 0f, 3f));
        var ashore = Spawn<TestStaticUnit>(Stats(), Team.TeamA, new Vector3(0f, 0f, 9f));
        Physics.SyncTransforms();

        // Damage given through the unit takes effect inside the call: the walkable collider is off
        // before any step. The bridge itself stays for its half second of death time, about 30
        // frames, which the 40 steps below outlast.
        bridge.ApplyDamage(10f, 0f, null, Team.TeamB);
        Assert.False(bridge.NavMeshCollider!.Enabled);
        Runtime.Tick(Frame);
        Assert.False(onDeck.EngineObject.IsAlive);
        Assert.True(ashore.EngineObject.IsAlive);
        Assert.True(bridge.EngineObject.IsAlive);
        for (int i = 0; i < 40; i++) Step(bridge);
        Runtime.Tick(Frame);
        Assert.False(bridge.EngineObject.IsAlive);
    }

    [Fact]
    public void A_static_unit_starts_shooting_a_target_that_comes_into_range()
    {
        var turret = Spawn<TestStaticUnit>(Stats(range: 5f), Team.TeamA, Vector3.Zero);
        var enemy = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(8f, 0f, 0f));
        // The target is assigned directly, so only the range of 5 decides: at distance 8 the
        // turret stays idle, at 4 it shoots.
        turret.CurrentTarget = enemy;
        Step(turret);
        Assert.Equal(UnitState.Idle, turret.State);
        enemy.Transform.Position = new Vector3(4f, 0f, 0f);
        Step(turret);
        Assert.Equal(UnitState.Shooting, turret.State);
    }

    [Fact]
    public void A_soldier_finishes_its_shot_before_it_moves_on()
    {
        var enemy = Spawn<TestStaticUnit>(Stats(hp: 1000f), Team.TeamB, new Vector3(2f, 0f, 0f));
        var animator = new EngineObject("Model").AddComponent<Animator>();
        var soldier = Spawn<SoldierCombatUnit>(Stats(range: 4f, speed: 2f, rate: 0f), Team.TeamA, Vector3.Zero, s => s.AnimatorControllerA = animator);
        soldier.CurrentTarget = enemy;
        soldier.State = UnitState.Shooting;
        Step(soldier);
        Assert.True(animator.IsTriggerSet(SoldierCombatUnit.ShootId));
        // The target jumps far out of range in the middle of a shot. The soldier must still stay
        // in Shooting for about 0.3 seconds, some 18 frames, before it gives chase; the limit of
        // 60 stops the loop if it never leaves that state.
        enemy.Transform.Position = new Vector3(20f, 0f, 0f);

        int shootingFrames = 0;
        while (soldier.State == UnitState.Shooting && shootingFrames < 60)
        {
            Step(soldier);
            shootingFrames++;
        }

        Assert.InRange(shootingFrames, 17, 20);
        Assert.Equal(UnitState.Moving, soldier.State);
    }

    [Fact]
    public void A_sapper_explodes_instead_of_shooting()
    {
        var enemy = Spawn<TestStaticUnit>(Stats(hp: 100f), Team.TeamB, new Vector3(1f, 0f, 0f));
        var sapper = Spawn<SoldierCombatUnit>(Stats(hp: 20f, speed: 2f, explosionDamage: 50f, explosionRange: 4f), Team.TeamA, Vector3.Zero,
            s => s.ShouldExplodeOnShoot = true);
        Physics.SyncTransforms();
        sapper.CurrentTarget = enemy;
        sapper.State = UnitState.Shooting;
        Step(sapper);

        Assert.Equal(UnitState.Dead, sapper.State);
        // The blast weakens evenly with distance: at 1 of a range of 4, three quarters of 50
        // arrive, so 100 - 37.5 = 62.5. The sapper keeps its 20 health, so it dies by its state
        // and not by its own blast.
        Assert.Equal(62.5f, enemy.UnitHealth.Hp, 3);
        Assert.Equal(20f, sapper.UnitHealth.Hp);
    }

    [Fact]
    public void A_halftrack_carries_a_model_for_every_whole_number_below_its_load_laid_out_in_rows()
    {
        var rider = Make<SoldierCombatUnit>(Stats(), Team.Neutral, new Vector3(0f, -50f, 0f), s =>
        {
            var model = new EngineObject("RiderModel");
            model.Transform.SetParent(s.Transform, keepWorld: false);
            s.Model = model;
        });
        // A load of 4.5 gives models 0 to 4, five in all. With a spacing of 1 and a chunk 2.5
        // wide, a row holds X at 0, 1 and 2; the next would be at 3, so it wraps to Z = 1. The
        // rider used as a pattern takes the halftrack's side, and heights may vary by up to 0.1.
        var track = Halftrack(rider, 4.5f, new Vector2(1f, 1f), new Vector2(2.5f, 1f));

        Assert.Equal(5, track.UnitsAtChunk.Count);
        Assert.Equal(TeamTags.TeamA, rider.EngineObject.Tag);
        var places = track.UnitsAtChunk.Select(m => (m.Transform.LocalPosition.X, m.Transform.LocalPosition.Z)).ToArray();
        Assert.Equal([(0f, 0f), (1f, 0f), (2f, 0f), (0f, 1f), (1f, 1f)], places);
        Assert.All(track.UnitsAtChunk, m => Assert.InRange(m.Transform.LocalPosition.Y, -0.1f, 0.1f));
    }

    [Fact]
    public void A_holding_halftrack_drops_all_its_soldiers_in_one_frame_and_nothing_after()
    {
        var rider = Make<SoldierCombatUnit>(Stats(), Team.Neutral, new Vector3(0f, -50f, 0f), s =>
        {
            var model = new EngineObject("RiderModel");
            model.Transform.SetParent(s.Transform, keepWorld: false);
            s.Model = model;
        });
        var track = Halftrack(rider, 2.5f, Vector2.One, new Vector2(5f, 1f));
        Assert.Equal(3, track.UnitsAtChunk.Count);
        // The battle's list is read afresh on each call, so the same check works before and after
        // the second step; the pattern rider is left out of the count.
        SoldierCombatUnit[] Dropped() => [.. Battle.CombatUnits.OfType<SoldierCombatUnit>().Where(s => s != rider)];

        // Holding position is what sets off the drop. The models are cleared in the same step, so
        // the next one, still in that state, has nothing left to drop.
        track.State = UnitState.HoldingPosition;
        Step(track);
        Assert.Equal(3, Dropped().Length);
        Assert.All(Dropped(), s => Assert.Equal((Team.TeamA, UnitState.Idle), (s.TeamSide, s.State)));
        Assert.Empty(track.UnitsAtChunk);
        Step(track);
        Assert.Equal(3, Dropped().Length);
    }

    /// <summary>
    /// The fields are filled in the callback because the models are already laid out when Spawn
    /// returns.
    /// </summary>
    private HalftrackUnit Halftrack(SoldierCombatUnit rider, float load, Vector2 spacing, Vector2 chunk) =>
        Spawn<HalftrackUnit>(Stats(speed: 3f, type: UnitType.LightVehicle), Team.TeamA, Vector3.Zero, h =>
        {
            var holder = new EngineObject("Troops");
            holder.Transform.SetParent(h.Transform, keepWorld: false);
            h.TroopsHolder = holder.Transform;
            h.SpawnUnit = rider;
            h.NumberOfUnits = load;
            h.TroopsSpacing = spacing;
            h.ChunkSize = chunk;
        });
}

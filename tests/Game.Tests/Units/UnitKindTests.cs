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
        var timeline = Timeline(1.0, 0.2, 0.6);
        var strike = Make<AirStrikeUnit>(Stats(power: 10f, spread: 3f, type: UnitType.Instant), Team.TeamA, Vector3.Zero, s =>
        {
            s.StrikeTimeline = timeline;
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
            box.Size = new Vector3(4f, 0.2f, 10f);
            b.NavMeshCollider = box;
            b.ShouldRebuildNavMesh = true;
            b.DeathDuration = 0.5f;
        });
        bridge.Init(Game, 0f);
        var onDeck = Spawn<TestStaticUnit>(Stats(), Team.TeamA, new Vector3(0f, 0f, 3f));
        var ashore = Spawn<TestStaticUnit>(Stats(), Team.TeamA, new Vector3(0f, 0f, 9f));
        int rebuilds = Battle.PendingNavMeshRebuilds;
        Physics.SyncTransforms();

        bridge.ApplyDamage(10f, 0f, null, Team.TeamB);
        Assert.False(bridge.NavMeshCollider!.Enabled);
        Assert.Equal(rebuilds + 1, Battle.PendingNavMeshRebuilds);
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
        turret.CurrentTarget = enemy;
        Step(turret);
        Assert.Equal(UnitState.Idle, turret.State);
        enemy.Transform.Position = new Vector3(4f, 0f, 0f);
        Step(turret);
        Assert.Equal(UnitState.Shooting, turret.State);
    }
}

/*
 * Tests how the AI opponent times its decisions, picks targets for air strikes and chooses and
 * deploys cards. PointFixture supplies the world, the battle and records of played cards and
 * spawned units; the helpers add an opponent with a given deck and mana, cards, and registered
 * units. Target and card choices are repeated many times where a single lucky pick could hide a
 * mistake.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.ControlPoints;

namespace Ironfield.Game.Tests.AI;

public sealed class AiPlayerTests : GameTestBase
{
    private readonly PointFixture fx;

    public AiPlayerTests() => fx = new PointFixture();

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void DecisionsComeFasterAsTheManaCurveRises()
    {
        // the fill rate doubles over the first 10 seconds
        var mana = new ManaConfig { MaxMana = 10, ManaFillRate = AnimationCurve.Linear(0f, 0.5f, 10f, 1f) };
        // The delay is scaled by the starting fill rate over the current one. After 10 seconds the
        // rate is 1 instead of 0.5, so 4 s becomes 4 * 0.5 / 1 = 2 s.
        var ai = new EngineObject("Ai").AddComponent<AiPlayer>();
        ai.Init(new AIConfig { ManaConfig = mana, ActionDelay = 4f }, fx.World);
        fx.SetBattleTime(10.5f);
        // Sets the frame time that each OnUpdate call below adds. 0.125 is exact in binary, so 32
        // steps make exactly 4 s with no rounding.
        Runtime.Tick(0.125f);

        for (int i = 0; i < 32; i++) ai.OnUpdate(); // 4 s: not yet past the delay
        Assert.Equal(4f, ai.CurrentActionDelay);
        // The 33rd step reaches 4.125 s and passes the delay. Only this decision resets the timer
        // and works out the new delay.
        ai.OnUpdate();
        Assert.Equal(0f, ai.ActionTimer);
        Assert.Equal(2f, ai.CurrentActionDelay, 4);
    }

    [Fact]
    public void AirStrikesGoForTheirListedKindsAndThreatenedPointsOnly()
    {
        var strike = new EngineObject("Strike").AddComponent<AirStrikeUnit>();
        strike.Config = new BattleUnitConfig { Id = "strike", TargetPriority = [UnitType.HeavyVehicle, UnitType.Building] };
        var ai = new EngineObject("Ai").AddComponent<AiPlayer>();
        ai.World = fx.World;

        Register(UnitType.Soldier, Team.TeamA); // not listed
        fx.Point(ConquestType.DisputableTime, Team.TeamA, new Vector3(10f, 0f, 0f)); // a building, but not under threat
        Register(UnitType.HeavyVehicle, Team.TeamB); // its own side
        Register(UnitType.HeavyVehicle, Team.Neutral);
        // Each unit so far fails one condition: kind not listed, point not threatened, own side or
        // neutral.
        Assert.False(ai.TryGetPriorityTargetFor(strike, out _));

        var building = Register(UnitType.Building, Team.TeamA);
        Assert.True(ai.TryGetPriorityTargetFor(strike, out var target));
        Assert.Same(building, target);

        // Heavy vehicles come before buildings in the priority list, so the tank must win although
        // the building was registered first. Ten repeats would expose a random choice between
        // them.
        var tank = Register(UnitType.HeavyVehicle, Team.TeamA);
        for (int i = 0; i < 10; i++)
        {
            Assert.True(ai.TryGetPriorityTargetFor(strike, out target));
            Assert.Same(tank, target);
        }

        // A dead unit no longer counts as a target, and the search falls through to the next
        // listed kind.
        tank.State = UnitState.Dead;
        Assert.True(ai.TryGetPriorityTargetFor(strike, out target));
        Assert.Same(building, target);
    }

    [Fact]
    public void TheOpponentNeverPlaysBridgesNorCardsItCannotPay()
    {
        // The bridge costs only 1 of 5 mana, so its kind alone rules it out; the tank fails on its
        // cost of 8.
        var ai = Opponent([Card("bridge", 1, bridge: true), Card("tank", 8)], mana: 5);
        for (int i = 0; i < 50; i++) Assert.False(ai.TryGetAvailableUnit(out _));
    }

    [Fact]
    public void FourAffordableCardsAreAllPassedOverAboutOnceInSixteen()
    {
        var ai = Opponent([Card("a", 1), Card("b", 1), Card("c", 1), Card("d", 1)], mana: 5);
        int none = 0;
        // Each affordable card is passed over with a chance of one half, so all four are with
        // 1/2^4 = 1/16, or 200 of 3200 tries. The standard deviation is about 14, so the range of
        // 60 either way leaves room for over four of them.
        for (int i = 0; i < 3200; i++) none += ai.TryGetAvailableUnit(out _) ? 0 : 1;
        Assert.InRange(none, 140, 260); // 200 expected
    }

    [Fact]
    public void AZoneWithNoValidPointKeepsTheCardAndTheMana()
    {
        var card = Card("rifles", 2);
        var ai = Opponent([card], mana: 5);
        var zoneObject = new EngineObject("OffMap") { Tag = "TeamB" };
        // Far outside the map, so no point drawn from this zone's area is valid.
        zoneObject.Transform.Position = new Vector3(300f, 0f, 300f);
        var zone = zoneObject.AddComponent<DeployZone>();
        zone.DropArea = zoneObject.AddComponent<BoxCollider>();
        var zones = new EngineObject("Zones").AddComponent<ControlZones>();
        var map = EngineObject.FindFirstOfType<BattleMap>()!;
        map.ControlZones = zones;
        // The field is private, so it is set by reflection under its name as text; renaming it in
        // World breaks this test only when it runs.
        typeof(World).GetField("battleMap", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(fx.World, map);

        ai.DeployRandomly(card);
        // A failed deployment must leave everything as it was: no card played, the 5 mana unspent
        // and the card still in the draft.
        Assert.Empty(fx.Cards);
        Assert.Equal(5, ai.ManaModel!.ManaAmount);
        Assert.Contains(card, ai.DraftCardsModel!.GetCurrentDraft());

        zoneObject.Transform.Position = new Vector3(0f, 0f, 0f); // back on the map
        ai.DeployRandomly(card);
        Assert.Single(fx.Cards);
        // The card's cost of 2 is taken from the 5 mana only now that a valid point was found.
        Assert.Equal(3, ai.ManaModel.ManaAmount);
        Assert.Equal(Team.TeamB, fx.Spawned("rifles")[0].TeamSide);
    }

    /// <summary>
    /// Makes an AI that plays from the given cards. The session and its AI deck are set up before
    /// Init, and the mana is forced after it, because the mana model must exist and each test needs
    /// a known amount.
    /// </summary>
    private AiPlayer Opponent(IReadOnlyList<UnitCardConfig> cards, int mana)
    {
        PlayerSession.Init(new MenuConfig());
        PlayerSession.Instance!.AIDeck = CardsDeck.CreateDeck(cards);
        var ai = new EngineObject("Ai").AddComponent<AiPlayer>();
        ai.Init(new AIConfig { ManaConfig = new ManaConfig { MaxMana = 10, ManaFillRate = AnimationCurve.Constant(0f, 100f, 1f) }, ActionDelay = 1f }, fx.World);
        ai.ManaModel!.ForceMana(mana);
        return ai;
    }

    /// <summary>
    /// The bridge flag changes the unit component on the template, which is how a card is
    /// recognised as a bridge; the card itself has no such mark.
    /// </summary>
    private static UnitCardConfig Card(string id, int cost, bool bridge = false)
    {
        var template = EngineObject.CreateTemplate(id);
        if (bridge) template.AddComponent<BridgeUnit>().Config = PointFixture.Stats(type: UnitType.Building);
        else template.AddComponent<Configuration.TestUnit>().Config = PointFixture.Stats();
        return new UnitCardConfig { Id = id, ManaCost = cost, NumberOfUnits = 1, CombatUnitPrefab = template };
    }

    /// <summary>
    /// Gives the unit its kind and then adds it to the battle, where the AI's target search finds
    /// it.
    /// </summary>
    private CombatUnitBase Register(UnitType type, Team team)
    {
        var unit = fx.Unit(team);
        unit.Config = PointFixture.Stats(type: type);
        fx.Battle.AddUnit(unit);
        return unit;
    }
}

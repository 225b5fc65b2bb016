/*
 * Tests the scripted AI triggers, which spawn a card's units for TeamB on a timer, on contact with
 * an enemy or when a control point is captured. The Trigger helper builds each one at a fixed
 * position, and the tests then drive it by updates, collider bodies or a run of the point.
 * PointFixture keeps the played cards, deployments and spawned units that show whether a trigger
 * fired and in which form.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Tests.Configuration;
using Ironfield.Game.Tests.ControlPoints;

namespace Ironfield.Game.Tests.AI;

public sealed class TriggerTests : GameTestBase
{
    private readonly PointFixture fx;

    public TriggerTests() => fx = new PointFixture();

    private static UnitCardConfig Card(UnitType type = UnitType.Soldier) => new()
    {
        Id = "card",
        CombatUnitPrefab = TestUnit.Template(PointFixture.Stats(type: type)),
        NumberOfUnits = 2,
        TimeToDeploy = 1.5f,
    };

    /// <summary>
    /// The object stays inactive until setup has filled in the fields, so the trigger first becomes
    /// active with its final settings and not with defaults.
    /// </summary>
    private T Trigger<T>(Action<T> setup) where T : AiTrigger, new()
    {
        var obj = new EngineObject(typeof(T).Name);
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(4f, 1f, 9f);
        var trigger = obj.AddComponent<T>();
        trigger.UnitToSpawn = Card();
        setup(trigger);
        obj.SetActive(true);
        return trigger;
    }

    [Fact]
    public void ATimerFiresEverySecondsPlusItsCooldownThenGoes()
    {
        var trigger = Trigger<TimerAiTrigger>(t =>
        {
            t.Seconds = 10f;
            t.TriggerCooldown = 5f;
            t.NumberOfTimes = 3;
        });
        // The AI is built after the trigger and already lists it, so the trigger needs no Init
        // call here.
        var ai = new ScriptedAi(fx.World);
        Assert.Same(trigger, Assert.Single(ai.Triggers));
        Runtime.Tick(0.125f);

        var firedAt = new List<float>();
        for (int step = 1; step <= 8 * 45; step++)
        {
            ai.OnUpdate();
            // Compares counts, so a time is noted at the first step that shows a new card: step 81
            // gives 81 / 8 = 10.125 s.
            if (fx.Cards.Count > firedAt.Count) firedAt.Add(step / 8f);
        }

        // A firing needs the time to go past the limit, one step of 0.125 s beyond it. The first
        // wait is 10 s without the cooldown, and the later ones are 15 s: 10.125 + 15.125 = 25.25,
        // and again 40.375.
        Assert.Equal([10.125f, 25.25f, 40.375f], firedAt);
        // The third firing uses up NumberOfTimes, so the trigger asks for its own destruction and
        // leaves the AI's list.
        Assert.True(trigger.EngineObject.IsDestroyRequested);
        Assert.Empty(ai.Triggers);
        Assert.Equal(Team.TeamB, fx.Cards[0].Team);
        var first = fx.Spawned("unit")[0];
        Assert.Equal(new Vector3(4f, 1f, 9f), first.Transform.Position);
        Assert.Equal(Team.TeamB, first.TeamSide);
    }

    [Fact]
    public void AColliderFiresOnlyForEnemiesOnTheDefaultLayer()
    {
        var trigger = Trigger<ColliderAiTrigger>(t => t.NumberOfTimes = -1);
        trigger.Init(fx.World);

        // Each body fails one condition: the trigger's own side, no side, or an enemy on another
        // layer.
        trigger.OnColliderEnter(Body("TeamB", GameLayers.Default));
        trigger.OnColliderEnter(Body("Neutral", GameLayers.Default));
        trigger.OnColliderEnter(Body("TeamA", GameLayers.Prop));
        Assert.Empty(fx.Cards);

        trigger.OnColliderEnter(Body("TeamA", GameLayers.Default));
        trigger.OnColliderEnter(Body("TeamA", GameLayers.Default)); // no cool-down, no limit
        Assert.Equal(2, fx.Cards.Count);
    }

    [Fact]
    public void APointTriggerFiresForTheRightCapturer()
    {
        var point = fx.Point(ConquestType.DisputableTime, Team.Neutral);
        var trigger = Trigger<ControlPointAiTrigger>(t =>
        {
            t.TargetControlPoint = point;
            t.TeamToTrigger = Team.TeamA;
            t.NumberOfTimes = -1;
        });
        trigger.Init(fx.World);
        point.OnBattleStart();

        // TeamB's capture comes first to show that a change of owner alone doesn't fire the
        // trigger; the capturer must be TeamToTrigger.
        var b = fx.Unit(Team.TeamB, dominance: 3f);
        point.OnUnitEnter(b);
        PointFixture.Run(point, 3.5f);
        Assert.Equal(Team.TeamB, point.TeamSide);
        Assert.Empty(fx.Cards);

        // B leaves before A enters, so A stands on the point alone and can take it within the 3.5
        // s.
        point.OnUnitExit(b);
        point.OnUnitEnter(fx.Unit(Team.TeamA, dominance: 3f));
        PointFixture.Run(point, 3.5f);
        Assert.Equal(Team.TeamA, point.TeamSide);
        Assert.Single(fx.Cards);
    }

    [Fact]
    public void AirCardsLandAtTheAirHeightAndOverridesUseTheTemplateForm()
    {
        var balancing = PointFixture.Stats(hp: 500f);
        var trigger = Trigger<ColliderAiTrigger>(t =>
        {
            t.UnitToSpawn = Card(UnitType.AirVehicle);
            t.OverrideDeployTimer = 3f;
            // Setting an override config switches the trigger from playing a card to deploying the
            // template's units directly.
            t.OverrideUnitConfig = balancing;
        });
        trigger.Init(fx.World);
        trigger.OnTrigger();

        Assert.Empty(fx.Cards); // the template form plays no card
        Assert.Equal(1, fx.Deployments);
        var units = fx.Spawned("unit");
        Assert.Equal(2, units.Count);
        // The height comes from the air level and not from the trigger's own Y of 1, as it would
        // for a soldier.
        Assert.Equal(World.AirNavMeshPosition, units[0].Transform.Position.Y);
        Assert.All(units, u => Assert.Same(balancing, u.OverrideConfig));
        // The override of 3 s replaces the card's 1.5 s.
        Assert.All(units, u => Assert.Equal(3f, u.DeployTime));
    }

    /// <summary>
    /// The tag gives the body's side and the layer decides whether it counts, so the two together
    /// make each contact case.
    /// </summary>
    private static Collider Body(string tag, int layer)
    {
        var obj = new EngineObject("Body") { Tag = tag, Layer = layer };
        return obj.AddComponent<BoxCollider>();
    }
}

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

    public override void Dispose()
    {
        BattleState.Instance = null;
        base.Dispose();
    }

    private static UnitCardConfig Card(UnitType type = UnitType.Soldier) => new()
    {
        Id = "card",
        CombatUnitPrefab = TestUnit.Template(PointFixture.Stats(type: type)),
        NumberOfUnits = 2,
        TimeToDeploy = 1.5f,
    };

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
        var ai = new ScriptedAi(fx.World);
        Assert.Same(trigger, Assert.Single(ai.Triggers));
        Runtime.Tick(0.125f);

        var firedAt = new List<float>();
        for (int step = 1; step <= 8 * 45; step++)
        {
            ai.OnUpdate();
            if (fx.World.PendingDeployments.Count > firedAt.Count) firedAt.Add(step / 8f);
        }

        Assert.Equal([10.125f, 25.25f, 40.375f], firedAt);
        Assert.True(trigger.EngineObject.IsDestroyRequested);
        Assert.Empty(ai.Triggers);
        var deployment = fx.World.PendingDeployments[0];
        Assert.Equal(Team.TeamB, deployment.Team);
        Assert.Equal(new Vector3(4f, 1f, 9f), deployment.Point);
    }

    [Fact]
    public void AColliderFiresOnlyForEnemiesOnTheDefaultLayer()
    {
        var trigger = Trigger<ColliderAiTrigger>(t => t.NumberOfTimes = -1);
        trigger.Init(fx.World);

        trigger.OnColliderEnter(Body("TeamB", GameLayers.Default));
        trigger.OnColliderEnter(Body("Neutral", GameLayers.Default));
        trigger.OnColliderEnter(Body("TeamA", GameLayers.Prop));
        Assert.Empty(fx.World.PendingDeployments);

        trigger.OnColliderEnter(Body("TeamA", GameLayers.Default));
        trigger.OnColliderEnter(Body("TeamA", GameLayers.Default)); // no cool-down, no limit
        Assert.Equal(2, fx.World.PendingDeployments.Count);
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

        var b = fx.Unit(Team.TeamB, dominance: 3f);
        point.OnUnitEnter(b);
        PointFixture.Run(point, 3.5f);
        Assert.Equal(Team.TeamB, point.TeamSide);
        Assert.Empty(fx.World.PendingDeployments);

        point.OnUnitExit(b);
        point.OnUnitEnter(fx.Unit(Team.TeamA, dominance: 3f));
        PointFixture.Run(point, 3.5f);
        Assert.Equal(Team.TeamA, point.TeamSide);
        Assert.Single(fx.World.PendingDeployments);
    }

    [Fact]
    public void AirCardsLandAtTheAirHeightAndOverridesUseTheTemplateForm()
    {
        var balancing = PointFixture.Stats(hp: 500f);
        var trigger = Trigger<ColliderAiTrigger>(t =>
        {
            t.UnitToSpawn = Card(UnitType.AirVehicle);
            t.OverrideDeployTimer = 3f;
            t.OverrideUnitConfig = balancing;
        });
        trigger.Init(fx.World);
        trigger.OnTrigger();

        var deployment = Assert.Single(fx.World.PendingDeployments);
        Assert.Equal(World.AirNavMeshPosition, deployment.Point.Y);
        Assert.NotNull(deployment.Template);
        Assert.Equal(2, deployment.Count);
        Assert.Equal(3f, deployment.DeployTime);
        Assert.Same(balancing, deployment.Override);
    }

    private static Collider Body(string tag, int layer)
    {
        var obj = new EngineObject("Body") { Tag = tag, Layer = layer };
        return obj.AddComponent<BoxCollider>();
    }
}

using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.AI;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.ControlPoints;

namespace Ironfield.Game.Tests.AI;

public sealed class AiPlayerTests : GameTestBase
{
    private readonly PointFixture fx;

    public AiPlayerTests() => fx = new PointFixture();

    [Fact]
    public void DecisionsComeFasterAsTheManaCurveRises()
    {
        // the fill rate doubles over the first 10 seconds
        var mana = new ManaConfig { MaxMana = 10, ManaFillRate = AnimationCurve.Linear(0f, 0.5f, 10f, 1f) };
        var ai = new EngineObject("Ai").AddComponent<AiPlayer>();
        ai.Init(new AIConfig { ManaConfig = mana, ActionDelay = 4f }, fx.World);
        fx.SetBattleTime(10.5f);
        Runtime.Tick(0.125f);

        for (int i = 0; i < 32; i++) ai.OnUpdate(); // 4 s: not yet past the delay
        Assert.Equal(4f, ai.CurrentActionDelay);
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

        Register(UnitType.Soldier, Team.TeamA); // not listed
        fx.Point(ConquestType.DisputableTime, Team.TeamA, new Vector3(10f, 0f, 0f)); // a building, but not under threat
        Register(UnitType.HeavyVehicle, Team.TeamB); // its own side
        Register(UnitType.HeavyVehicle, Team.Neutral);
        Assert.False(ai.TryGetPriorityTargetFor(strike, out _));

        var building = Register(UnitType.Building, Team.TeamA);
        Assert.True(ai.TryGetPriorityTargetFor(strike, out var target));
        Assert.Same(building, target);

        var tank = Register(UnitType.HeavyVehicle, Team.TeamA);
        for (int i = 0; i < 10; i++)
        {
            Assert.True(ai.TryGetPriorityTargetFor(strike, out target));
            Assert.Same(tank, target);
        }

        tank.State = UnitState.Dead;
        Assert.True(ai.TryGetPriorityTargetFor(strike, out target));
        Assert.Same(building, target);
    }

    private CombatUnitBase Register(UnitType type, Team team)
    {
        var unit = fx.Unit(team);
        unit.Config = PointFixture.Stats(type: type);
        fx.Battle.AddUnit(unit);
        return unit;
    }
}

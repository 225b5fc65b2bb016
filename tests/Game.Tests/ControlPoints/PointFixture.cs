using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Tiles;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.Configuration;
using Ironfield.Game.Tests.Map;

namespace Ironfield.Game.Tests.ControlPoints;

/// <summary>A battle with a 40 x 40 map and a world whose spawns are recorded; points and units on it.</summary>
internal sealed class PointFixture
{
    public PointFixture()
    {
        MapFixture.Build(40, 40, new Vector3Int(-20, -20, 0));
        // the controller and the world are never woken: they only register and create units here
        var battle = new EngineObject("Battle");
        battle.SetActive(false);
        Battle = battle.AddComponent<BattleState>();
        Battle.DefaultGameConfig = Game;
        var world = new EngineObject("World");
        world.SetActive(false);
        World = world.AddComponent<World>();
        Battle.World = World;
        // the battle a waking controller would give its runtime: points initialised here join it
        BattleContext.Current.Instance = Battle;
        World.CardPlayed += (team, card) => Cards.Add((team, card));
        World.UnitDeployed += () => Deployments++;
    }

    public BattleState Battle { get; }

    public World World { get; }

    public List<(Team Team, UnitCardConfig Card)> Cards { get; } = [];

    public int Deployments { get; private set; }

    public GameConfig Game { get; } = new() { SpawnersEnabled = true, MinionsALimit = -1, MinionsBLimit = -1 };

    /// <summary>Units the world created from templates named <paramref name="name"/>.</summary>
    public List<CombatUnitBase> Spawned(string name) =>
        Battle.CombatUnits.Where(u => u.EngineObject.Name.StartsWith(name, StringComparison.Ordinal)).ToList();

    /// <summary>Moves the battle clock, which only a running battle advances.</summary>
    public void SetBattleTime(float seconds) => Set("battleTimer", seconds);

    /// <summary>Sets a private field of the battle, of its flow (the clock) or of its unit registry (the minion counts).</summary>
    public void Set<T>(string field, T value) => SetField(Battle, field, value);

    public static void SetField<T>(BattleState battle, string field, T value)
    {
        const System.Reflection.BindingFlags privateMembers = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        if (typeof(BattleState).GetField(field, privateMembers) is { } own) own.SetValue(battle, value);
        else if (typeof(BattleFlow).GetField(field, privateMembers) is { } flow) flow.SetValue(battle.Flow, value);
        else typeof(BattleUnits).GetField(field, privateMembers)!.SetValue(battle.Units, value);
    }

    public static BattleUnitConfig Stats(float dominance = 0f, UnitType type = UnitType.Soldier, float hp = 100f, float sight = 5f) =>
        new() { Id = "stats", UnitType = type, DominanceFactor = dominance, Hp = hp, SightRange = sight, AttackRange = sight, AttackRate = 1f };

    public ControlPointUnit Point(ConquestType type, Team team, Vector3 position = default, SpawnerConfig? spawner = null)
    {
        var obj = new EngineObject("Point");
        obj.SetActive(false);
        obj.Transform.Position = position;
        var point = obj.AddComponent<ControlPointUnit>();
        point.Config = Stats(type: UnitType.Building);
        point.Team = team;
        point.ConquestType = type;
        point.ConquestConfig = new ConquestConfig { TimeToHold = 10f, MaxDominanceFactor = 3f };
        point.SpawnerConfig = spawner;
        obj.SetActive(true);
        point.Init(Game, 0f);
        return point;
    }

    public TestUnit Unit(Team team, float dominance = 2f, Vector3 position = default)
    {
        var unit = TestUnit.Live(Stats(dominance));
        unit.TeamSide = team;
        unit.Transform.Position = position;
        return unit;
    }

    /// <summary>Runs the point for <paramref name="seconds"/> in steps of 1/8 s (exact in binary).</summary>
    public static void Run(ControlPointUnit point, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 8f); i++) point.TickControlPoint(0.125f);
    }
}

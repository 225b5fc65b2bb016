using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Analytics;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Configuration;
using Ironfield.Game.Tests.Core;
using Ironfield.Json;
using Quorvex.Enterprise;

namespace Ironfield.Game.Tests.Battle;

/// <summary>
/// The authored battle scene loaded headless over a map scene that each test builds in code, with
/// the content, the desktop host and the analytics resolver chain as the game has them.
/// </summary>
public abstract class BattleTestBase : CoreTestBase
{
    protected const float Frame = 1f / 30f;
    protected const string MapScene = "TestMap";

    protected BattleTestBase()
    {
        Screens.AuthoredScenesTestBase.LoadAuthoredContent(Runtime);
        Runtime.Scenes.Register(MapScene, _ => BuildMap?.Invoke());
    }

    protected static MenuConfig Menu => ContentDatabase.Current.All<MenuConfig>().First();

    /// <summary>The unit kind of the test decks' cards.</summary>
    protected UnitType CardKind { get; set; } = UnitType.Soldier;

    /// <summary>Builds the map scene's objects when it loads.</summary>
    protected Action? BuildMap { get; set; }

    protected BattleState LoadBattle(OpponentMode mode, int mapIndex = 0) => LoadBattle(mode, Menu.Maps[mapIndex].Config, mapIndex);

    protected BattleState LoadBattle(OpponentMode mode, MapData map, int mapIndex = 0)
    {
        PlayerSession.Init(Menu);
        var session = PlayerSession.Instance!;
        session.OpponentMode = mode;
        session.CurrentMap = map;
        session.CurrentMapIndex = mapIndex;
        var cards = Enumerable.Range(1, 6).Select(i => Card("card-" + i, i, CardKind)).ToList();
        session.PlayerDeck = CardsDeck.CreateDeck(cards);
        session.AIDeck = CardsDeck.CreateDeck(cards);
        Runtime.Scenes.LoadScene(MapScene);
        Runtime.Scenes.LoadScene(BattleState.BattleSceneName, LoadSceneMode.Additive);
        Runtime.Tick(Frame);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
        return BattleState.Instance!;
    }

    /// <summary>A map of the test scene with the given mode and rules.</summary>
    protected static MapData TestMap(GameModeConfig mode, GameConfig? rules = null) => new()
    {
        MapName = "test-map",
        MapSceneName = MapScene,
        GameMode = mode,
        GameConfigOverride = rules ?? new GameConfig { Id = "test-rules", UserManaConfig = Mana(10, 1f) },
    };

    protected static ManaConfig Mana(int max, float rate) => new()
    {
        MaxMana = max,
        ManaFillRate = new AnimationCurve { Keys = [new Keyframe(0f, rate), new Keyframe(1000f, rate)] },
    };

    protected static UnitCardConfig Card(string id, int cost, UnitType type = UnitType.Soldier, int units = 1) => new()
    {
        Id = id,
        ManaCost = cost,
        NumberOfUnits = units,
        CombatUnitPrefab = TestUnit.Template(new BattleUnitConfig { Id = "unit-" + id, Hp = 10, UnitType = type }),
    };

    /// <summary>A unit placed in the map scene; the world registers it when it wakes.</summary>
    private protected static TestUnit PlaceUnit(BattleUnitConfig config, Team team, string name = "unit")
    {
        var obj = new EngineObject(name);
        obj.AddComponent<Ironfield.Engine.BoxCollider>();
        var unit = obj.AddComponent<TestUnit>();
        unit.Config = config;
        unit.Team = team;
        return unit;
    }
}

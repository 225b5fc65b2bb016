/*
 * Checks that worlds, game modes and warning signs use the battle they were handed, even when
 * BattleState.Instance is a different one. Each test sets up two candidates, the given one and the
 * one the runtime holds, with contents that differ, so a lookup through the static instance would
 * give a visibly wrong answer.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Tests.ControlPoints;
using Ironfield.Game.UI.Tutorial;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The parts of a battle reach the controller they were given, never merely the first one loaded.</summary>
public sealed class BattleWiringTests : GameTestBase
{
    /// <summary>
    /// The object is switched off before the component is added, so the component exists and can be
    /// wired without waking.
    /// </summary>
    private static T Asleep<T>(string name) where T : Component, new()
    {
        var obj = new EngineObject(name);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }

    [Fact]
    public void A_world_has_the_battle_wired_to_it_before_either_wakes_and_none_once_it_is_gone()
    {
        // Created first, this controller becomes the static instance although it is asleep. A
        // world that fell back to the instance would report it instead of the wired one.
        var loaded = Asleep<BattleState>("Loaded");
        var wired = Asleep<BattleState>("Wired");
        var world = Asleep<World>("World");
        wired.World = world;
        Assert.Same(loaded, BattleState.Instance);
        Assert.Same(wired, world.Battle);

        // After its battle is destroyed the world must answer null, although another controller is
        // still loaded.
        EngineObject.DestroyImmediate(wired.EngineObject);
        Assert.Null(world.Battle);
    }

    [Fact]
    public void The_game_modes_count_the_units_of_the_battle_they_were_given()
    {
        var fx = new PointFixture();
        var pointA = fx.Point(ConquestType.DisputableTime, Team.TeamA);
        var pointB = fx.Point(ConquestType.DisputableTime, Team.TeamB);
        Assert.Same(fx.Battle, BattleState.Instance);
        // the loaded battle holds both points; the given registry only team B's
        var given = new BattleUnits();
        given.Add(pointB);

        var score = new CommandPointsGameModeConfig { PointsRequired = 100, PointsPerSecond = 1f };
        // The third argument is the registry to count from; without it, as in the next line, the
        // mode uses the loaded battle.
        var own = new CommandPointsGameMode(score, null, given);
        var loaded = new CommandPointsGameMode(score, null);
        // One held point at 1 point per second over 0.25 s earns 0.25. The given registry has no
        // TeamA point, so that side stays at 0.
        Runtime.Tick(0.25f);
        own.UpdateGameMode();
        loaded.UpdateGameMode();
        Assert.Equal((0f, 0.25f), (own.TeamAPoints, own.TeamBPoints));
        Assert.Equal((0.25f, 0.25f), (loaded.TeamAPoints, loaded.TeamBPoints));

        // Both configs are listed for both modes, so the differing counts below can come only from
        // the registry each mode reads.
        var listed = new DestroyUnitsGameModeConfig { UnitsToDestroy = [pointA.Config!, pointB.Config!] };
        var ownList = new DestroyUnitsGameMode(listed, given);
        var loadedList = new DestroyUnitsGameMode(listed);
        Assert.Equal((0, 1), (ownList.TeamAUnits.Count, ownList.TeamBUnits.Count));
        Assert.Equal((1, 1), (loadedList.TeamAUnits.Count, loadedList.TeamBUnits.Count));
    }

    [Fact]
    public void A_point_s_warning_sign_watches_through_the_battle_that_made_it()
    {
        var first = Asleep<BattleState>("First");
        // This battle gets a world and camera of its own, so a sign that asked the wrong battle
        // would find a different camera and not merely null.
        first.World = Asleep<World>("FirstWorld");
        first.World.WorldCamera = new EngineObject("FirstCamera").AddComponent<Camera>();
        var fx = new PointFixture();
        // another controller is the one the runtime holds
        BattleContext.Current.Instance = first;
        var sign = EngineObject.CreateTemplate("Warning");
        sign.AddComponent<RectTransform>();
        sign.AddComponent<WarningIndicator>();
        fx.Battle.WarningPrefab = sign;
        fx.World.UICanvas = new EngineObject("Canvas").AddComponent<Canvas>();
        fx.World.WorldCamera = new EngineObject("Camera").AddComponent<Camera>();

        // deployed through the fixture's world, so the point joins that world's battle
        var obj = new EngineObject("Point");
        // Kept inactive until both configs are set, so that the point does not wake without them.
        obj.SetActive(false);
        var point = obj.AddComponent<ControlPointUnit>();
        point.Config = PointFixture.Stats(type: UnitType.Building);
        point.ConquestConfig = new ConquestConfig { TimeToHold = 10f, MaxDominanceFactor = 3f };
        obj.SetActive(true);
        fx.World.InitializeUnit(point, Team.TeamA, 0f);
        // Guards the test itself: if the instance had moved to the fixture's battle, the next two
        // checks would pass even for a sign using the static lookup.
        Assert.Same(first, BattleState.Instance);
        Assert.Same(fx.Battle, point.WarningSign!.Battle);
        Assert.Same(fx.World.WorldCamera, point.WarningSign.WorldCamera);
    }
}

/*
 * Runs whole battles without a display by loading an authored map and ticking the runtime by hand.
 * Play sets up the session, loads the map scene and the battle scene, then ticks until the time is
 * spent, the battle is over or a condition holds, and the tests check the BattleState it returns.
 * The tutorial test goes on ticking from there, with ReadDialog clicking through each dialog
 * before the next step is checked. Exceptions logged on the way gather in a shared list, which
 * Play asserts is empty and some tests look at again later. Order matters: session, map and decks
 * are set before the scenes load, and the battle is read only after the first tick.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Tutorial;
using Ironfield.Game.Tests.Battle;

namespace Ironfield.Game.Tests.Map;

/// <summary>Real battles on the authored maps, headless: the opponent plays, units fight and points change hands.</summary>
public sealed class MapBattleTests : BattleTestBase
{
    /// <summary>
    /// Filled by the log handler that Play subscribes, under a lock on the list itself, with the
    /// message and stack of each logged exception; other kinds of log message are ignored.
    /// </summary>
    private readonly List<string> errors = [];

    /// <summary>
    /// Here seconds is battle time, not wall time: it is divided by Frame to give the largest
    /// number of ticks. The method returns the same way whether until was met, the battle ended or
    /// the time ran out, so a caller has to assert the outcome it needs.
    /// </summary>
    private BattleState Play(string mapId, OpponentMode mode, float seconds, Func<BattleState, bool>? until = null)
    {
        EngineLog.MessageReceived += (condition, stack, type) =>
        {
            if (type == LogType.Exception) lock (errors) errors.Add(condition + "\n" + stack);
        };
        var menu = ContentDatabase.Current.All<MenuConfig>().First();
        var catalog = ContentDatabase.Current.Get<CardsCatalog>("cards-catalog");
        PlayerSession.Init(menu);
        var session = PlayerSession.Instance!;
        var map = ContentDatabase.Current.Get<MapConfiguration>(mapId).Config;
        session.OpponentMode = mode;
        session.CurrentMap = map;
        // A deck set on the map wins as it stands. Only the random fallback gets the mandatory
        // cards, as IncludeCards binds to the right side of the ??. The fixed seeds, 5 here and 6
        // for the opponent, make the draws repeatable yet separate.
        session.PlayerDeck = map.PlayerDeck ?? catalog.CreateRandomDeck(map.DeckSize, new System.Random(5)).IncludeCards(map.MandatoryCards);
        session.AIDeck = map.AiDeck ?? catalog.CreateRandomDeck(map.DeckSize, new System.Random(6)).IncludeCards(map.MandatoryCards);
        Runtime.Scenes.LoadScene(map.MapSceneName);
        // Additive, so that the battle scene joins the map loaded just before instead of replacing
        // it.
        Runtime.Scenes.LoadScene(BattleState.BattleSceneName, LoadSceneMode.Additive);
        Runtime.Tick(Frame);
        var battle = BattleState.Instance!;
        // The battle may already be running after the first tick, so it is started only when it is
        // not.
        if (!battle.IsBattleRunning) battle.StartBattle();
        // an intro flight hands over to the battle on its own; the tutorial pauses it at once
        for (int i = 0; i < 30 / Frame && !battle.IsBattleRunning && battle.IsAnimatingCamera; i++) Runtime.Tick(Frame);
        // Without a condition, until?.Invoke gives null, and null != true holds, so the loop then
        // ends only on time or game over.
        for (int i = 0; i < seconds / Frame && !battle.IsGameOver && until?.Invoke(battle) != true; i++) Runtime.Tick(Frame);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return battle;
    }

    [Fact]
    public void TheTutorialMapWalksThePlayerFromTheFirstDropToTheAssault()
    {
        var battle = Play("map-training-grounds", OpponentMode.Campaign, 15f);
        var tutorial = EngineObject.FindFirstOfType<Ironfield.Game.Gameplay.Tutorial.TutorialController>()!;
        // Single also demands that the tutorial map has exactly one point taken by time.
        var point = battle.ControlPoints.Single(p => p.ConquestType == ConquestType.DisputableTime);
        Assert.Same(point, tutorial.ControlPoint);
        Assert.False(battle.IsBattleRunning);

        // the player reads on and drops the hinted squad where the hand points
        ReadDialog(tutorial);
        Assert.Equal(TutorialSessionStep.DeployUnitAction, tutorial.CurrentStep);
        Runtime.Tick(Frame);
        Assert.True(tutorial.TutorialHand!.ActiveInHierarchy, "the hand shows the hinted drag");
        var squad = ContentDatabase.Current.Get<UnitCardConfig>("card-rifle-squad");
        // The squad is deployed straight through the game world at the locator, standing in for
        // the drag; the tick after it lets the tutorial react before its state is read.
        battle.GameWorld!.DeployUnit(squad, tutorial.DeployZoneLocator!.Position, Team.TeamA, Quaternion.Identity);
        Runtime.Tick(Frame);
        Assert.True(battle.IsBattleRunning);
        ReadDialog(tutorial);
        Assert.Equal(TutorialSessionStep.ControlPointConquest, tutorial.CurrentStep);

        // the squad walks to the point in the middle and takes it
        for (int i = 0; i < 60 / Frame && point.TeamSide != Team.TeamA; i++) Runtime.Tick(Frame);
        Assert.Equal(Team.TeamA, point.TeamSide);
        // the taken ground shows its new colour rising, and the point's glow breathes in the player's colour
        Runtime.Tick(Frame);
        Assert.True(point.DeployZoneControl!.MainParticleFx!.ParticleCount > 0);
        Assert.Equal(Quorvex.Timeline.GraphPlaybackState.Playing, point.CommandPointsVfx!.Player.State);
        Assert.True(point.Transform.Find("Model/Glow/TeamA")!.EngineObject.ActiveInHierarchy);
        Assert.False(point.Transform.Find("Model/Glow/TeamB")!.EngineObject.ActiveInHierarchy);
        // The next dialog need not open on the tick the point is taken, so up to two seconds are
        // allowed for it; ReadDialog then fails if none is open.
        for (int i = 0; i < 2 / Frame && tutorial.OpenDialog is null; i++) Runtime.Tick(Frame);
        ReadDialog(tutorial);
        Assert.Equal(TutorialSessionStep.ReinforceDeployUnit, tutorial.CurrentStep);
        Runtime.Tick(Frame);
        Assert.True(tutorial.TutorialHand!.ActiveInHierarchy, "the hand shows the hinted drag");

        // the point's ground is the player's now: the reinforcement goes there
        var zones = battle.GameWorld.BattleMap!.ControlZones!;
        Assert.True(zones.GetClosestControlZone(tutorial.DeployZoneLocator2!.Position)!.IsFromTeam(Team.TeamA));
        battle.GameWorld.DeployUnit(tutorial.SecondDeployHint!, tutorial.DeployZoneLocator2.Position, Team.TeamA, Quaternion.Identity);
        Runtime.Tick(Frame);
        Assert.Equal(TutorialSessionStep.DestroyHq, tutorial.CurrentStep);
        Assert.True(battle.IsBattleRunning);
        // no more hints: the hand is gone
        for (int i = 0; i < 10; i++) Runtime.Tick(Frame);
        Assert.False(tutorial.TutorialHand!.ActiveInHierarchy);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Keeps hold of the dialog open at the start, so the final check is about that one even if the
    /// tutorial opens another. Each of at most 20 clicks comes after 90 ticks, and the last tick
    /// lets the tutorial act on the closed dialog.
    /// </summary>
    private void ReadDialog(Ironfield.Game.Gameplay.Tutorial.TutorialController tutorial)
    {
        var dialog = tutorial.OpenDialog;
        Assert.NotNull(dialog);
        for (int i = 0; i < 20 && !dialog!.IsDisposed; i++)
        {
            for (int f = 0; f < 90; f++) Runtime.Tick(Frame);
            dialog.OnClickContinue();
        }

        Assert.True(dialog!.IsDisposed);
        Runtime.Tick(Frame);
    }

    [Theory]
    [InlineData("map-farmlands", OpponentMode.Campaign)]
    [InlineData("map-iron-valley", OpponentMode.Campaign)]
    [InlineData("map-river-crossing", OpponentMode.Campaign)]
    [InlineData("map-old-fortress", OpponentMode.Campaign)]
    [InlineData("map-border-town", OpponentMode.Pvp)]
    public void TheOpponentPlaysAndUnitsReachThePoints(string mapId, OpponentMode mode)
    {
        // shots fly, so a contested depot can hold out a while: the battle runs until the points change hands
        var battle = Play(mapId, mode, 120f, b => b.ControlPoints.Any(p => p.ConquestType == ConquestType.DisputableTime && p.TeamSide != Team.Neutral)
            && b.GameOverData.CardsPlayed.Any(c => c.TeamId == "B") && b.CombatUnits.Any(u => u is not ControlPointUnit && u.TeamSide == Team.TeamB));

        // These repeat the stop condition part by part, because Play also returns on time out or
        // game over, and a failure then shows which part was missing. Control points are left out
        // of the unit check, so a point held by team B does not pass for a deployed unit.
        Assert.Contains(battle.GameOverData.CardsPlayed, c => c.TeamId == "B");
        Assert.Contains(battle.CombatUnits, u => u is not ControlPointUnit && u.TeamSide == Team.TeamB);
        Assert.Contains(battle.ControlPoints, p => p.ConquestType == ConquestType.DisputableTime && p.TeamSide != Team.Neutral);
    }

    [Fact]
    public void AnIdlePlayerLosesTheCommandPointsBattleBeforeTheTimeOut()
    {
        // No condition is given and nothing is deployed for the player, so only a finished battle
        // can end the run before 240 seconds.
        var battle = Play("map-border-town", OpponentMode.Pvp, 240f);
        Assert.True(battle.IsGameOver);
        Assert.Equal(GameOverType.Defeat, battle.GameOverData.GameOverType);
        Assert.True(battle.BattleTimer < 240f, "the opponent's points end it, not the clock");
        Assert.Equal(3, battle.GameOverData.NumberOfControlPoints);
    }

    [Fact]
    public void ABridgeOverTheRiverOpensTheShortWayAcross()
    {
        var battle = Play("map-river-crossing", OpponentMode.Campaign, 1f);
        errors.Clear();
        var map = battle.GameWorld!.BattleMap!;
        Assert.True(map.ControlZones!.TryGetEmptyWaterZone(out var river));
        var crossing = river!.DropArea!.Bounds.Center;
        // Both ends share the crossing's X and lie 21.5 - 12.5 = 9 apart. A path over 15 therefore
        // has to be a detour, while one under 11 is nearly straight and must use the bridge.
        var from = new Vector3(crossing.X, 0f, 12.5f);
        var to = new Vector3(crossing.X, 0f, 21.5f);
        float before = PathLength(map, from, to);
        Assert.True(before > 15f, "only the fords cross the river: " + before);

        var bridge = ContentDatabase.Current.Get<UnitCardConfig>("card-bridge");
        battle.GameWorld.DeployUnit(bridge, crossing with { Y = 0f }, Team.TeamA, Quaternion.Identity);
        // Waits out the card's own deploy time and one second more, so the bridge is standing
        // before the paths are measured again.
        for (int i = 0; i < (bridge.TimeToDeploy + 1f) / Frame; i++) Runtime.Tick(Frame);

        Assert.Single(battle.Bridges);
        Assert.True(PathLength(map, from, to) < 11f);
        // the bridged water is taken: the empty one now is the other crossing
        Assert.True(map.ControlZones.TryGetEmptyWaterZone(out var other) && other != river);
        // the walkway is no unit: the points near it must not fail on it
        Assert.DoesNotContain(errors, e => e.Contains("ControlPointUnit", StringComparison.Ordinal));

        // nor the units that see it
        Assert.DoesNotContain(errors, e => e.Contains("Cannot find battle unit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds up the straight pieces between neighbouring corners, so corners 3 and then 4 apart give
    /// 7; a path with fewer than two corners gives 0.
    /// </summary>
    private static float PathLength(BattleMap map, Vector3 from, Vector3 to)
    {
        var path = new Ironfield.Engine.Navigation.NavMeshPath();
        Assert.True(Ironfield.Engine.Navigation.NavMesh.CalculatePath(from, to, map.WalkableNavMeshArea, path));
        var corners = path.Corners;
        float length = 0f;
        for (int i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }
}

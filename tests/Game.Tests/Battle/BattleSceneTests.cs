/*
 * Plays the authored battle scene headless, through the same buttons and controller methods the
 * game uses, and checks what the screen, clock and saved record show. Each test gets its
 * controller from LoadBattle, which loads the map scene, adds the battle scene, runs one frame and
 * fails on a logged exception. After that, time moves only when the test calls Runtime.Tick, so a
 * frame count is an exact length of game time. The tests read state outside the controller too:
 * PlayerSession.Instance, GameState.CurrentState, Time.TimeScale and BattleState.Timers.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.DesktopHost;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Analytics;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Cameras;
using Ironfield.Game.Tests.Configuration;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI.Battle;
using Ironfield.Json;
using Quorvex.Enterprise;
using Quorvex.Timeline;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The authored battle scene over an empty map scene, headless, from the briefing to the game-over screen.</summary>
public sealed class BattleSceneTests : BattleTestBase
{
    [Fact]
    public void A_campaign_battle_waits_for_the_briefing_then_counts_down_and_ends_on_the_game_over_screen()
    {
        // The loading frame inside LoadBattle has already run, so these checks show that a
        // campaign battle stays halted under the briefing until Start is clicked.
        var battle = LoadBattle(OpponentMode.Campaign);
        Assert.False(battle.IsBattleRunning);
        Assert.True(battle.MissionBriefingScreen!.EngineObject.ActiveSelf);
        Assert.False(battle.Hud!.ActiveSelf);
        Assert.Equal(4, battle.UnitsUi!.Cards.Count);
        Assert.False(string.IsNullOrEmpty(battle.MainGoalField!.Text));
        Assert.IsType<CommandPointsGameMode>(battle.CurrentGameMode);
        Assert.True(battle.CommandPointsUi!.EngineObject.ActiveSelf);

        battle.StartButton!.OnClick.Invoke();
        Runtime.Tick(Frame);
        Assert.True(battle.IsBattleRunning);
        Assert.True(battle.Hud.ActiveSelf);
        Assert.False(battle.MissionBriefingScreen.EngineObject.ActiveSelf);
        var timeout = battle.CurrentGameMode!.Config;
        // The cast binds before the division, so whole seconds are split: a timeout of 125 gives
        // 125 / 60 = 2 and 125 % 60 = 5, shown as "2:05".
        if (timeout.HasTimeout) Assert.Equal($"{(int)timeout.BattleTimeout / 60}:{(int)timeout.BattleTimeout % 60:00}", battle.BattleTimerField!.Text);

        // 90 frames of 1/30 s make 3 seconds. The frame run just after Start adds about 0.03,
        // which the range of 2.9 to 3.1 leaves room for.
        for (int i = 0; i < 90; i++) Runtime.Tick(Frame);
        Assert.InRange(battle.BattleTimer, 2.9f, 3.1f);
        Assert.True(battle.ManaBar!.Model.ManaFillAmount > 0f);

        // The result is handed to the controller directly, so no score has to be reached. TeamA is
        // the player's side, which is why the screen below reads as a victory.
        battle.OnEndGame(Team.TeamA);
        Runtime.Tick(Frame);
        var screen = battle.GameOverScreen!;
        Assert.True(screen.EngineObject.ActiveInHierarchy);
        Assert.Same(screen, GameState.CurrentState);
        Assert.False(battle.BattleUi!.ActiveSelf);
        Assert.StartsWith("VICTORY", screen.GoalField!.Text, StringComparison.Ordinal);
        // a fast victory on a map without timed points: all three stars
        Assert.Equal(3, screen.Stars);
        Assert.Equal(3, PlayerSession.Instance!.PersistedData.GetMapData(Menu.Maps[0].Config.MapName).Stars);
        // Winning the map at index 0 moves the saved campaign level from 0 to 1.
        Assert.Equal(1, PlayerSession.Instance.PersistedData.LevelIndex);
        Assert.Single(RecordsOf("battle/battle-finish"));

        // the result stands; speed changes are ignored once the battle is over
        battle.OnEndGame(Team.TeamB);
        battle.OnGamePlaybackStateChanged(PlaybackState.Paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(RecordsOf("battle/battle-finish"));
    }

    [Fact]
    public void A_versus_battle_starts_at_once_and_leaving_it_records_a_forfeit()
    {
        // No Start click follows: the frame run by LoadBattle is enough for a versus battle to be
        // running, without briefing, retry, speed switch or intro skip.
        var battle = LoadBattle(OpponentMode.Pvp);
        Assert.True(battle.IsBattleRunning);
        Assert.False(battle.MissionBriefingScreen!.EngineObject.ActiveSelf);
        Assert.False(battle.RetryButton!.ActiveSelf);
        Assert.False(battle.PlaybackControl!.EngineObject.ActiveSelf);
        Assert.False(battle.SkipIntroButton!.EngineObject.ActiveSelf);

        // Leaving while the battle still runs is what makes it a forfeit; the analytics record
        // names it "resign".
        battle.ContinueToMenu();
        Assert.Equal(GameOverType.Forfeit, battle.GameOverData.GameOverType);
        Assert.Contains(RecordsOf("battle/battle-finish"), r => r.Contains("resign", StringComparison.Ordinal));
    }

    [Fact]
    public void A_versus_win_opens_no_campaign_level()
    {
        // the session still names the newest campaign level, as after losing it
        var battle = LoadBattle(OpponentMode.Pvp);
        // LoadBattle defaults to map index 0, the same number as the saved level. A campaign win
        // from here would raise the level to 1, so the unchanged 0 below comes from the versus
        // mode alone.
        Assert.Equal(0, PlayerSession.Instance!.PersistedData.LevelIndex);

        battle.OnEndGame(Team.TeamA);

        Assert.True(battle.GameOverData.IsVictory);
        Assert.Equal(0, PlayerSession.Instance.PersistedData.LevelIndex);
    }

    [Fact]
    public void The_next_card_stays_full_size_once_its_show_animation_ends()
    {
        var battle = LoadBattle(OpponentMode.Pvp);
        // 60 frames are 2 seconds, by which time the show animation must have ended. Checked
        // earlier, the scale could still be a value in the middle of the animation.
        for (int i = 0; i < 60; i++) Runtime.Tick(Frame);

        var next = battle.UnitsUi!.NextCardPreview!;
        Assert.NotEqual(GraphPlaybackState.Playing, next.ShowTimeline!.Player.State);
        Assert.Equal(Vector3.One, next.CardView!.Transform.LocalScale);
    }

    [Fact]
    public void Pausing_stops_the_battle_clock_and_unscaled_timers_keep_running()
    {
        var battle = LoadBattle(OpponentMode.Pvp);
        bool fired = false;
        // The timer is due after 0.2 s, or about 6 frames. The 10 frames below last 0.33 s, so it
        // can fire only if it ignores the zero time scale.
        BattleState.StartTimer(0.2f, () => fired = true, unscaled: true);
        battle.SetGameSpeed(PlaybackState.Paused);
        Assert.Equal(0f, Time.TimeScale);
        float clock = battle.BattleTimer;
        for (int i = 0; i < 10; i++) Runtime.Tick(Frame);
        Assert.Equal(clock, battle.BattleTimer);
        Assert.True(fired);

        battle.SetGameSpeed(PlaybackState.FasterSpeed);
        Assert.Equal(2f, Time.TimeScale);
        // A number outside the handled speeds must raise an exception instead of being taken as
        // some speed.
        Assert.Throws<ArgumentOutOfRangeException>(() => battle.SetGameSpeed((PlaybackState)7));

        // leaving the battle scene restores time
        Runtime.Scenes.LoadScene(MapScene);
        Runtime.Tick(Frame);
        Assert.Equal(1f, Time.TimeScale);
        // The timer list is static, so an entry left behind here would be carried into the next
        // battle.
        Assert.Empty(BattleState.Timers);
    }

    [Fact]
    public void The_playback_switch_pauses_and_speeds_up_the_campaign_battle()
    {
        var battle = LoadBattle(OpponentMode.Campaign);
        battle.StartButton!.OnClick.Invoke();
        Runtime.Tick(Frame);
        var control = battle.PlaybackControl!;
        Assert.True(control.EngineObject.ActiveSelf);

        // No frame runs between setting the toggle and the checks, so the switch has to change
        // speed, sizes and raycast flags at once, from the toggle's own change event.
        control.PauseButton!.IsOn = true;
        Assert.Equal((0f, false), (Time.TimeScale, battle.IsBattleRunning));
        Assert.Equal(control.SelectedSize, RectTransform.Of(control.PauseButton.EngineObject).SizeDelta);
        Assert.Equal(control.NormalSize, RectTransform.Of(control.PlayButton!.EngineObject).SizeDelta);
        // The chosen button stops being a raycast target, and gets that back once another one is
        // chosen.
        Assert.False(control.PauseButton.TargetGraphic!.RaycastTarget);

        // Only the speed-up toggle is set here. The pause toggle must go off by itself, and the
        // battle must run again without Play being pressed.
        control.SpeedupButton!.IsOn = true;
        Assert.Equal((2f, true), (Time.TimeScale, battle.IsBattleRunning));
        Assert.False(control.PauseButton.IsOn);
        Assert.True(control.PauseButton.TargetGraphic.RaycastTarget);
    }

    [Fact]
    public void Retry_reloads_the_map_and_a_fresh_battle_and_records_the_retry()
    {
        // The map scene is empty, so no unit matches the id "none" and the test ends the battle
        // itself. TestMap also names the scene to load again on retry and the "test-map" key of
        // the saved record.
        var first = LoadBattle(OpponentMode.Campaign, TestMap(new DestroyUnitsGameModeConfig { Id = "m", UnitsToDestroy = [new BattleUnitConfig { Id = "none" }] }));
        first.StartButton!.OnClick.Invoke();
        Runtime.Tick(Frame);
        first.OnEndGame(Team.TeamB);
        Runtime.Tick(Frame);

        first.RetryButton!.GetComponent<Button>()!.OnClick.Invoke();
        // Two frames pass before the new controller is read: the old one must be gone by then and
        // the new one must have reached its briefing.
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        var second = BattleState.Instance!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.False(second.IsGameOver);
        Assert.True(second.MissionBriefingScreen!.EngineObject.ActiveSelf);
        // a map won by destroying units keeps the score bars off
        Assert.False(second.CommandPointsUi!.EngineObject.ActiveSelf);
        Assert.Contains(RecordsOf("battle/battle-start"), r => r.Contains("retry", StringComparison.Ordinal));
        // the first start had no saved record to count on; the game-over screen made one, so the retry counts
        var record = PlayerSession.Instance!.PersistedData.GetMapData("test-map");
        // Loading the battle again is not yet an attempt. The count goes from 0 to 1 only after
        // Start is clicked on the new briefing.
        Assert.Equal(0, record.NumberOfAttempts);
        second.StartButton!.OnClick.Invoke();
        Runtime.Tick(Frame);
        Assert.Equal(1, record.NumberOfAttempts);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_map_played_before_offers_to_skip_its_intro_flight_and_the_skip_begins_the_battle()
    {
        // Must be set before LoadBattle, since it runs as the map scene loads. It runs again for
        // the second battle, which therefore gets a flight of its own.
        BuildMap = () =>
        {
            var flight = new EngineObject("Cutscene").AddComponent<CameraCutscene>();
            // Two stops 40 units apart, both children of the cutscene object, give the camera a
            // path that is still being flown one frame after Start.
            foreach (var z in new[] { 0f, 40f })
            {
                var stop = new EngineObject("Stop");
                stop.Transform.SetParent(flight.Transform, false);
                stop.Transform.Position = new Vector3(0f, 0f, z);
                stop.AddComponent<CameraWaypoint>();
            }
        };
        var map = TestMap(new DestroyUnitsGameModeConfig { Id = "m", UnitsToDestroy = [new BattleUnitConfig { Id = "none" }] });
        var first = LoadBattle(OpponentMode.Campaign, map);
        first.StartButton!.OnClick.Invoke();
        Runtime.Tick(Frame);
        // a first attempt has no skip, and the flight holds the battle back
        Assert.False(first.SkipIntroButton!.EngineObject.ActiveSelf);
        Assert.True(first.IsAnimatingCamera);
        Assert.False(first.IsBattleRunning);

        // One saved attempt is what marks the map as played before. The value has to outlast the
        // second LoadBattle, which calls PlayerSession.Init again.
        PlayerSession.Instance!.PersistedData.GetMapData(map.MapName).NumberOfAttempts = 1;
        var second = LoadBattle(OpponentMode.Campaign, map);
        second.StartButton!.OnClick.Invoke();
        Runtime.Tick(Frame);
        var skip = second.SkipIntroButton!;
        Assert.True(skip.EngineObject.ActiveSelf);
        Assert.False(second.Hud!.ActiveSelf);

        // One frame after the click the flight must be over and the battle running, with no wait
        // for the rest of the path.
        skip.OnClick.Invoke();
        Runtime.Tick(Frame);
        Assert.False(skip.EngineObject.ActiveSelf);
        Assert.True(second.IsBattleRunning);
        Assert.True(second.Hud.ActiveSelf);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }
}

/*
 * Walks a campaign battle through the real scenes: startup, main menu, level map, briefing,
 * battle, result and back. BootToBriefing brings each test to the briefing, RunUntil waits for
 * scene changes of unknown length, and PressEscape sends a full key press. The tests then leave by
 * different ways and check the screen reached, the unloaded battle scene and, where a battle ran,
 * its single finish record.
 */
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Battle;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The whole road of a campaign battle through the authored scenes, from boot back to the main menu.</summary>
public sealed class CampaignRoadTests : BattleTestBase
{
    /// <summary>
    /// The condition is tested before each frame, so nothing runs if it already holds. The default
    /// of 900 frames is 30 seconds of game time; when they run out, the last assert fails the test.
    /// The condition is evaluated once more at the end, so it must have no side effects.
    /// </summary>
    private void RunUntil(Func<bool> done, int frames = 900)
    {
        for (int i = 0; i < frames && !done(); i++) Runtime.Tick(Frame);
        Assert.True(done());
    }

    [Fact]
    public void From_the_main_menu_to_the_first_map_and_back_with_its_stars_saved()
    {
        var first = Menu.Maps[0].Config;
        var battle = BootToBriefing();
        Assert.True(battle.MissionBriefingScreen!.EngineObject.ActiveSelf);
        battle.StartButton!.OnClick.Invoke();
        RunUntil(() => battle.IsBattleRunning);
        // Two seconds of play, so that an exception thrown while the battle runs reaches the log
        // before it is checked.
        for (int i = 0; i < 60; i++) Runtime.Tick(Frame);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);

        battle.OnEndGame(Team.TeamA);
        Runtime.Tick(Frame);
        Assert.IsType<GameOverScreen>(GameState.CurrentState);
        var record = PlayerSession.Instance!.PersistedData.GetMapData(first.MapName);
        Assert.Equal(1, record.NumberOfAttempts);
        // The victory and its short time give two stars. The third depends on the timed points
        // held on this map, so it is not demanded.
        Assert.True(record.Stars >= 2);

        battle.ContinueButton!.OnClick.Invoke();
        RunUntil(() => GameState.CurrentState is MainMenuScreen);
        Assert.False(Runtime.Scenes.IsLoaded(BattleState.BattleSceneName));
        Assert.Equal(1f, Time.TimeScale);
        // Reads the stored text instead of the live session, which proves that the progress was
        // written out.
        Assert.Contains("\"LevelIndex\":1", EnginePrefs.GetString("playerData"), StringComparison.Ordinal);
        Assert.Single(RecordsOf("battle/battle-finish"));
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }

    /// <summary>
    /// Goes from the startup scene to the first map's briefing by way of the menu's own methods,
    /// and returns the controller with Start not yet clicked.
    /// </summary>
    private BattleState BootToBriefing()
    {
        Runtime.Scenes.LoadScene(GameBoot.StartupSceneName);
        RunUntil(() => GameState.CurrentState is MainMenuScreen);
        var menu = (MainMenuScreen)GameState.CurrentState!;
        menu.OnClickCampaign();
        Runtime.Tick(Frame);
        var first = Menu.Maps[0].Config;
        menu.MapSelectionScreen!.LoadMap(first);
        // A controller alone is not enough: it must be alive and the map scene loaded too. One
        // more frame then lets the briefing appear.
        RunUntil(() => BattleState.Instance is { } b && b.IsAlive && Runtime.Scenes.IsLoaded(first.MapSceneName));
        Runtime.Tick(Frame);
        return BattleState.Instance!;
    }

    /// <summary>
    /// Press and release each get a frame of their own. Without the released frame a second call
    /// would look like a key still held down.
    /// </summary>
    private void PressEscape()
    {
        Input.SetKey(KeyCode.Escape, true);
        Runtime.Tick(Frame);
        Input.SetKey(KeyCode.Escape, false);
        Runtime.Tick(Frame);
    }

    [Fact]
    public void Escape_backs_out_of_the_briefing_to_the_level_map_and_from_there_to_the_main_menu()
    {
        var battle = BootToBriefing();
        Assert.True(battle.MissionBriefingScreen!.EngineObject.ActiveSelf);
        // The first Escape only opens the level map and leaves the battle unstarted; the second
        // one leaves for the main menu.
        PressEscape();
        Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        Assert.False(battle.IsBattleRunning);

        PressEscape();
        RunUntil(() => GameState.CurrentState is MainMenuScreen);
        Assert.False(Runtime.Scenes.IsLoaded(BattleState.BattleSceneName));
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void The_level_map_opened_after_a_battle_goes_back_to_the_main_menu_not_to_the_result()
    {
        var battle = BootToBriefing();
        battle.StartButton!.OnClick.Invoke();
        RunUntil(() => battle.IsBattleRunning);
        battle.OnEndGame(Team.TeamA);
        Runtime.Tick(Frame);
        Assert.IsType<GameOverScreen>(GameState.CurrentState);

        // The level map must be the current state as soon as the click returns, since no frame
        // runs in between.
        battle.MapButton!.GetComponent<Ironfield.Engine.UI.Button>()!.OnClick.Invoke();
        var map = Assert.IsType<MapSelectionScreen>(GameState.CurrentState);
        map.CloseButton!.OnClick.Invoke();
        RunUntil(() => GameState.CurrentState is MainMenuScreen);
        Assert.False(Runtime.Scenes.IsLoaded(BattleState.BattleSceneName));
        // the battle had ended: no second finish record for leaving it
        Assert.Single(RecordsOf("battle/battle-finish"));
    }

    [Fact]
    public void Escape_in_a_running_battle_pauses_it_under_a_menu_that_resumes_at_the_old_speed_or_quits_as_a_forfeit()
    {
        var battle = BootToBriefing();
        battle.StartButton!.OnClick.Invoke();
        RunUntil(() => battle.IsBattleRunning);
        for (int i = 0; i < 60; i++) Runtime.Tick(Frame);
        // Set to double speed first, so that resuming can be told apart from a plain return to
        // normal speed: the scale must come back as 2, not 1.
        battle.SetGameSpeed(PlaybackState.FasterSpeed);
        var menu = battle.PauseMenu!;

        PressEscape();
        Assert.True(menu.IsOpen);
        Assert.False(battle.IsBattleRunning);
        Assert.Equal(0f, Time.TimeScale);
        float clock = battle.BattleTimer;
        // One second of frames passes under the open menu without moving the battle clock.
        for (int i = 0; i < 30; i++) Runtime.Tick(Frame);
        Assert.Equal(clock, battle.BattleTimer);

        PressEscape();
        Assert.False(menu.IsOpen);
        Assert.True(battle.IsBattleRunning);
        Assert.Equal(2f, Time.TimeScale);

        // paused by the player first: the menu leaves it paused
        battle.SetGameSpeed(PlaybackState.Paused);
        // Resuming restores the speed from before the menu opened, which here is the pause, so the
        // battle stays halted.
        battle.MenuButton!.OnClick.Invoke();
        menu.ResumeButton!.OnClick.Invoke();
        Assert.False(battle.IsBattleRunning);

        battle.MenuButton.OnClick.Invoke();
        Assert.True(menu.RetryButton!.EngineObject.ActiveSelf);
        menu.QuitButton!.OnClick.Invoke();
        RunUntil(() => GameState.CurrentState is MainMenuScreen);
        Assert.Equal(1f, Time.TimeScale);
        // Quitting must write exactly one finish record, and a forfeit is recorded as "resign".
        Assert.Contains("resign", Assert.Single(RecordsOf("battle/battle-finish")), StringComparison.Ordinal);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Exception);
    }
}

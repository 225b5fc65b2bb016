/*
 * Walks from start-up to the main menu, opens the settings, changes two of them and goes back,
 * checking state at each stop. Clicks go through the pointer helpers of the base class, and the
 * outcome is read from the mixer, the quality level, the saved player data and the recorded
 * reports.
 */
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.Tests.Screens;

/// <summary>The authored start-up, splash and main menu scenes, driven through the pointer as a player would.</summary>
public sealed class GameScenesTests : AuthoredScenesTestBase
{
    [Fact]
    public void The_game_boots_through_the_splash_to_the_main_menu_whose_settings_work()
    {
        BootToMainMenu();

        Assert.True(Runtime.Scenes.IsLoaded("MainMenu"));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Contains("\"LevelIndex\":0", EnginePrefs.GetString("playerData"), StringComparison.Ordinal);
        Assert.True(BgmManager.Instance!.AudioSource!.IsPlaying);
        Assert.Equal(["game-info/heartbeat 0 0"], RecordsOf("game-info/heartbeat"));
        Assert.Equal(["null>SplashScreenState", "null>MainMenuState"], ScreenEnters());

        var menu = (MainMenuScreen)GameState.CurrentState!;
        Click(menu.SettingsButton!);
        var settings = Assert.IsType<SettingsScreen>(GameState.CurrentState);
        Assert.True(menu.IsCovered);
        Assert.True(settings.HighQualityToggle!.IsOn);

        Click(settings.MusicToggle!);
        Click(settings.LowQualityToggle!);
        // Both toggles act while the settings are still open: the music drops to -100 dB and the
        // quality level changes before the back button is pressed.
        Assert.Equal(-100f, SoundFixture.Db(BgmManager.Instance.MusicMixer!, AudioMixer.MusicVolumeParameter));
        Assert.Equal(2, QualitySettings.Level);
        Assert.False(settings.HighQualityToggle.IsOn);

        Click(menu.SettingsBackButton!);
        // The very same menu instance is current again, not a newly built one.
        Assert.Same(menu, GameState.CurrentState);
        var data = PlayerSession.Instance!.PersistedData;
        Assert.Equal((false, true, GameQualityOptions.Low), (data.MusicOn, data.SfxOn, data.GameQuality));
        // Going back adds no screen-enter record: the list grows only by the step into the
        // settings.
        Assert.Equal(["null>SplashScreenState", "null>MainMenuState", "MainMenuState>SettingsState"], ScreenEnters());
    }

    // previous and current screen of each screen-enter record
    private List<string> ScreenEnters() =>
        [.. RecordsOf("screen/screen-enter").Select(r => r.Split(' ')).Select(p => p[2] + ">" + p[3])];
}

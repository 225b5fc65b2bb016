/*
 * Drives a settings screen through its toggles and checks what reaches the player data, the audio
 * mixers, the quality level and the preference store. The constructor builds the screen on an
 * inactive object. A test then calls Session to load saved JSON and Show to open or close the
 * screen, in that order, because opening reads the current session. Bus records quality events in
 * order, and OnDisk reads back what was written to the preference file.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.UI;

namespace Ironfield.Game.Tests.Screens;

public sealed class SettingsScreenTests : CoreTestBase
{
    private readonly BgmManager music;
    private readonly SettingsScreen settings;

    public SettingsScreenTests()
    {
        music = SoundFixture.Manager();
        // The holder stays inactive while the toggles are assigned, so the screen does not open
        // before a test has set up its session.
        var holder = new EngineObject("Settings");
        holder.SetActive(false);
        settings = holder.AddComponent<SettingsScreen>();
        // The three quality toggles share this group, so turning one on turns off the one that was
        // on. Music and Sfx get no group and switch independently.
        var group = new EngineObject("Quality").AddComponent<ToggleGroup>();
        group.Transform.SetParent(holder.Transform, false);
        settings.MusicToggle = Toggle("Music", holder);
        settings.SfxToggle = Toggle("Sfx", holder);
        settings.HighQualityToggle = Toggle("High", group.EngineObject, group);
        settings.MediumQualityToggle = Toggle("Medium", group.EngineObject, group);
        settings.LowQualityToggle = Toggle("Low", group.EngineObject, group);
    }

    private static Toggle Toggle(string name, EngineObject parent, ToggleGroup? group = null)
    {
        var toggle = new EngineObject(name).AddComponent<Toggle>();
        toggle.Transform.SetParent(parent.Transform, false);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// The text must be stored before Init, which loads it into PersistedData. Clearing the bus
    /// afterwards keeps entries from the setup out of the assertions.
    /// </summary>
    private PlayerData Session(string saved)
    {
        EnginePrefs.SetString("playerData", saved);
        PlayerSession.Init(new MenuConfig());
        Bus.Entries.Clear();
        return PlayerSession.Instance!.PersistedData;
    }

    private void Show(bool on) => settings.EngineObject.SetActive(on);

    [Fact]
    public void Opening_shows_and_applies_the_saved_state()
    {
        // MusicOn is missing from the JSON and comes out as on, while the two stored values
        // replace their defaults.
        Session("""{"GameQuality":1,"SfxOn":false}""");
        Show(true);

        Assert.True(settings.MediumQualityToggle!.IsOn);
        Assert.False(settings.HighQualityToggle!.IsOn);
        Assert.Equal(1, QualitySettings.Level);
        Assert.True(settings.MusicToggle!.IsOn);
        Assert.False(settings.SfxToggle!.IsOn);
        Assert.Equal(-100f, SoundFixture.Db(music.SfxMixer!, AudioMixer.SfxVolumeParameter));
        Assert.Equal("Medium", Bus.Metadata("User", "Quality")[^1]);
        Assert.Same(settings, GameState.CurrentState);
    }

    /// <summary>
    /// Empty data starts at High. Turning Low on makes the group switch High off, and that change
    /// is reported too, hence two entries for one click. Low comes last, so level 2 is what
    /// remains.
    /// </summary>
    [Fact]
    public void Choosing_low_over_high_applies_high_for_the_toggle_going_off_then_low()
    {
        var data = Session("{}");
        Show(true);
        Bus.Entries.Clear();

        settings.LowQualityToggle!.IsOn = true;

        Assert.Equal(["High", "Low"], Bus.Metadata("User", "Quality"));
        Assert.Equal(GameQualityOptions.Low, data.GameQuality);
        Assert.Equal(2, QualitySettings.Level);
    }

    [Fact]
    public void Switching_music_off_applies_at_once_shows_on_reopening_and_is_on_disk_at_once()
    {
        var data = Session("{}");
        Show(true);
        // Opening alone must not save: the stored text is still the bare "{}" with no defaults
        // filled in.
        Assert.Equal("{}", EnginePrefs.GetString("playerData"));

        settings.MusicToggle!.IsOn = false;
        Assert.Equal(-100f, SoundFixture.Db(music.MusicMixer!, AudioMixer.MusicVolumeParameter));
        Assert.False(data.MusicOn);
        Assert.Contains("\"MusicOn\":false", OnDisk(), StringComparison.Ordinal);
        Assert.Contains("\"MusicOn\":false", EnginePrefs.GetString("playerData"), StringComparison.Ordinal);

        Show(false);
        Show(true);
        Assert.False(settings.MusicToggle.IsOn);
    }

    [Fact]
    public void Only_a_real_change_is_written_reopening_writes_nothing()
    {
        Session("{}");
        Show(true);
        settings.LowQualityToggle!.IsOn = true;
        Assert.Contains("\"GameQuality\":2", OnDisk(), StringComparison.Ordinal);

        // With the file deleted, its existence shows whether anything was written. Sfx is already
        // on, so setting it to true changes nothing, and neither does reopening.
        File.Delete(Runtime.Preferences.FilePath);
        settings.SfxToggle!.IsOn = true;
        Show(false);
        Show(true);
        Assert.False(File.Exists(Runtime.Preferences.FilePath));

        settings.SfxToggle.IsOn = false;
        Assert.Contains("\"SfxOn\":false", OnDisk(), StringComparison.Ordinal);
    }

    // the progress as stored in the engine's preference file
    private string OnDisk()
    {
        // The stored value is itself JSON inside a JSON string. GetString removes the escaping, so
        // callers can search for plain quoted names.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Runtime.Preferences.FilePath));
        return doc.RootElement.GetProperty("string").GetProperty("playerData").GetString()!;
    }

    /// <summary>
    /// The toggles still change while the screen is closed, but the data keeps its defaults and no
    /// quality event is sent.
    /// </summary>
    [Fact]
    public void A_closed_screen_no_longer_listens_to_its_toggles()
    {
        var data = Session("{}");
        Show(true);
        Show(false);
        Bus.Entries.Clear();

        settings.SfxToggle!.IsOn = false;
        settings.LowQualityToggle!.IsOn = true;

        Assert.True(data.SfxOn);
        Assert.Equal(GameQualityOptions.High, data.GameQuality);
        Assert.Empty(Bus.Metadata("User", "Quality"));
    }
}

/*
 * Checks the player session: how it is created from the stored progress, what it applies to sound
 * and quality, and when progress moves on or is saved. Tests call the Start helper, change the
 * session or its PersistedData, and then look at the store, the engine settings or the recorded
 * reports. Changes live in memory until a save, so several tests compare the live data with the
 * stored text.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Tweening;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

public sealed class PlayerSessionTests : CoreTestBase
{
    /// <summary>
    /// Init keeps a session that already exists, so a second call returns the same one and its
    /// config does not replace it.
    /// </summary>
    private static PlayerSession Start(MenuConfig? config = null)
    {
        PlayerSession.Init(config ?? new MenuConfig());
        return PlayerSession.Instance!;
    }

    [Fact]
    public void Init_makes_one_session_from_the_store_and_applies_its_sound_and_quality()
    {
        // Made before the session, so that Init has mixer groups to apply the stored music setting
        // to.
        var manager = SoundFixture.Manager();
        EnginePrefs.SetString("playerData", """{"GameQuality":1,"MusicOn":false}""");

        var session = Start();
        Start(new MenuConfig { UnlockPvpAtLevel = 9 });

        Assert.Same(session, PlayerSession.Instance);
        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal(-100f, SoundFixture.Db(manager.MusicMixer!, Engine.Audio.AudioMixer.MusicVolumeParameter));
        // construction reports the quality, then Init applies settings and quality again
        Assert.Equal(["meta User.Quality=Medium", "meta User.Music=False", "meta User.Sfx=True", "meta User.Quality=Medium"], Bus.Entries);
        Assert.Equal(OpponentMode.Campaign, session.OpponentMode);
        Assert.Equal(MapData.Null.MapName, session.CurrentMap.MapName);
    }

    [Fact]
    public void Every_init_drops_the_running_tweens()
    {
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 5f);
        Start();
        Assert.Equal(0, Tweens.ActiveCount);

        // The session exists by now, which shows that Init clears tweens even when it creates
        // nothing. No frame runs here, so the five-second tween cannot have ended by itself.
        Tweens.To(() => value, v => value = v, 1f, 5f);
        Start();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// With level index 2, clearing map 2 gives 3, and clearing map 1 changes nothing. Map 5 also
    /// gives 3: the index goes up by one and does not jump to the map.
    /// </summary>
    [Theory]
    [InlineData(OpponentMode.Campaign, 2, 2, 3)]
    [InlineData(OpponentMode.Campaign, 1, 2, 2)]
    [InlineData(OpponentMode.Campaign, 5, 2, 3)]
    // a versus win after losing the newest level: the index left by that level must not open the next
    [InlineData(OpponentMode.Pvp, 4, 4, 4)]
    public void Clearing_a_level_opens_the_next_only_from_the_newest_open_campaign_one(OpponentMode mode, int mapIndex, int levelIndex, int expected)
    {
        var session = Start();
        session.PersistedData.LevelIndex = levelIndex;
        session.CurrentMapIndex = mapIndex;
        session.OpponentMode = mode;

        session.ClearCurrentLevel();

        Assert.Equal(expected, session.PersistedData.LevelIndex);
    }

    [Fact]
    public void The_current_maps_record_is_looked_up_but_never_made()
    {
        var session = Start();
        Assert.False(session.TryGetCurrentMapData(out _));

        session.CurrentMap = new MapData { MapName = "farmlands" };
        // The name is valid but has no record yet; looking it up must not add one.
        Assert.False(session.TryGetCurrentMapData(out var none));
        Assert.Null(none);

        var made = session.PersistedData.GetMapData("farmlands");
        Assert.True(session.TryGetCurrentMapData(out var found));
        Assert.Same(made, found);
    }

    [Fact]
    public void Quality_changes_apply_and_report_at_once_and_are_saved_with_the_next_save()
    {
        var session = Start();
        // This puts quality 0 in the store, so the later check can tell that the change was not
        // written.
        session.PersistedData.Serialize();
        Bus.Entries.Clear();

        session.ChangeQuality(GameQualityOptions.Low);

        Assert.Equal(2, QualitySettings.Level);
        Assert.Equal(["Low"], Bus.Metadata("User", "Quality"));
        Assert.Contains("\"GameQuality\":0", EnginePrefs.GetString("playerData"), StringComparison.Ordinal);
        session.ReportState();
        // ReportState sends the data in memory, which already holds 2 while the store still holds
        // 0.
        Assert.Contains("\"GameQuality\":2", Assert.Single(Bus.Metadata("User", "Data")), StringComparison.Ordinal);
    }

    [Fact]
    public void Player_versus_player_unlocks_once_with_one_record()
    {
        var data = Start().PersistedData;
        data.UnlockPvp();
        data.UnlockPvp();

        Assert.True(data.IsPvpUnlocked);
        // The second unlock finds the mode already open and posts nothing.
        Assert.Equal(["game-mode/unlock-mode pvp"], RecordsOf("game-mode/unlock-mode"));
    }

    [Fact]
    public void Quitting_saves_the_progress()
    {
        var session = Start();
        session.PersistedData.LevelIndex = 4;
        string prefsFile = Runtime.Preferences.FilePath;

        Runtime.Shutdown();

        // The progress is a JSON text held as a string inside the preferences JSON, so its quotes
        // appear escaped in the file.
        Assert.Contains("\\\"LevelIndex\\\":4", File.ReadAllText(prefsFile), StringComparison.Ordinal);
    }
}

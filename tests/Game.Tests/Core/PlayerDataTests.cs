/*
 * Checks how the player's progress is stored as JSON under one preference key and read back. Most
 * tests write a hand-made text under that key, call GetData and look at the result. Three outcomes
 * are told apart: a good save is read as it is, a save with values out of range is repaired
 * silently, and one that cannot be parsed is set aside under another key, reported, and replaced
 * by defaults.
 */
using System.Text.RegularExpressions;
using Ironfield.Engine;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests.Core;

public sealed class PlayerDataTests : CoreTestBase
{
    /// <summary>
    /// Compared as text, so the order of the keys matters as well as the default values.
    /// </summary>
    private const string FreshJson = """{"MapPersistedData":[],"LevelIndex":0,"GameQuality":0,"SfxOn":true,"MusicOn":true,"IsPvpUnlocked":false}""";

    [Fact]
    public void Nothing_stored_gives_the_defaults_and_a_save_stores_their_json()
    {
        var data = PlayerData.GetData();
        Assert.Equal(FreshJson, data.AsJson());

        data.Serialize();
        Assert.Equal(FreshJson, EnginePrefs.GetString("playerData"));
        // written through to disk, not only at shutdown
        Assert.Contains("playerData", File.ReadAllText(Runtime.Preferences.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void Progress_round_trips_and_reading_keeps_defaults_for_missing_keys_and_skips_unknown_ones()
    {
        var data = new PlayerData { LevelIndex = 3, GameQuality = GameQualityOptions.Low, SfxOn = false, IsPvpUnlocked = true };
        var map = data.GetMapData("farmlands");
        map.Stars = 2;
        map.NumberOfAttempts = 5;
        map.SelectedDeck.AddRange(["tank", "rifle-squad"]);
        data.Serialize();

        var read = PlayerData.GetData();
        Assert.Equal(data.AsJson(), read.AsJson());
        // The literal pins the stored format itself; comparing two outputs of the same code would
        // not notice a renamed key. Low is stored as 2.
        Assert.Equal(
            """{"MapPersistedData":[{"MapName":"farmlands","SelectedDeck":["tank","rifle-squad"],"Stars":2,"NumberOfAttempts":5}],"LevelIndex":3,"GameQuality":2,"SfxOn":false,"MusicOn":true,"IsPvpUnlocked":true}""",
            read.AsJson());

        // MusicOn is missing and stays true, Future is unknown and skipped, and a record whose
        // name is null is still kept.
        EnginePrefs.SetString("playerData", """{"LevelIndex":1,"Future":{"x":1},"MapPersistedData":[{"MapName":null}]}""");
        var partial = PlayerData.GetData();
        Assert.Equal(1, partial.LevelIndex);
        Assert.True(partial.MusicOn);
        Assert.Null(Assert.Single(partial.MapPersistedData).MapName);
    }

    [Fact]
    public void Map_records_are_found_by_name_first_one_first_and_made_when_asked_for()
    {
        EnginePrefs.SetString("playerData", """{"MapPersistedData":[{"MapName":"a","Stars":1},{"MapName":"a","Stars":3}]}""");
        var data = PlayerData.GetData();
        // Of two records with the same name the first is used, so Stars is 1 and not 3. Names are
        // case-sensitive, as the next line shows.
        Assert.Equal(1, data.TryGetMapData("a")!.Stars);
        Assert.Null(data.TryGetMapData("A"));

        var made = data.GetMapData("b");
        Assert.Same(made, data.TryGetMapData("b"));
        Assert.Equal(("b", 0, 0, 0), (made.MapName, made.Stars, made.NumberOfAttempts, made.SelectedDeck.Count));
        // Two stored records plus the one made for b; the failed lookup of A added none.
        Assert.Equal(3, data.MapPersistedData.Count);
    }

    /// <summary>
    /// The cases are a text cut short, no JSON, a root that is not an object, a wrong value type, a
    /// null list, a wrong type deeper down, and a number too big for an int.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelIndex\":4")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"LevelIndex\":\"high\"}")]
    [InlineData("{\"MapPersistedData\":null}")]
    [InlineData("{\"MapPersistedData\":[{\"SelectedDeck\":7}]}")]
    [InlineData("{\"LevelIndex\":99999999999}")]
    public void An_unreadable_save_is_kept_aside_reported_as_handled_and_progress_starts_fresh(string stored)
    {
        EnginePrefs.SetString("playerData", stored);

        var data = PlayerData.GetData();

        Assert.Equal(FreshJson, data.AsJson());
        var report = Assert.Single(Bus.Handled);
        // The part after the prefix is not known beforehand, so the key is taken from the report's
        // message.
        string key = Regex.Match(report.Message, "'(playerData\\.unreadable-[^']+)'").Groups[1].Value;
        Assert.StartsWith(PlayerData.UnreadableKeyPrefix, key, StringComparison.Ordinal);
        Assert.Equal(stored, EnginePrefs.GetString(key));
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains(key, StringComparison.Ordinal));

        // the next save replaces it, and the next start reads fresh progress
        data.Serialize();
        Assert.Equal(FreshJson, PlayerData.GetData().AsJson());
        // Still one report: the second read found a good save.
        Assert.Single(Bus.Handled);
    }

    [Fact]
    public void Stored_numbers_are_brought_into_their_ranges_and_empty_records_dropped()
    {
        EnginePrefs.SetString("playerData",
            "{\"MapPersistedData\":[null,{\"MapName\":\"a\",\"SelectedDeck\":null,\"Stars\":9,\"NumberOfAttempts\":-4}," +
            "{\"MapName\":\"b\",\"SelectedDeck\":[\"tank\",null],\"Stars\":-1,\"NumberOfAttempts\":2147483647}]," +
            "\"LevelIndex\":-5,\"GameQuality\":7}");

        var data = PlayerData.GetData();

        // Nothing is reported, because these values parse and are only corrected. A null deck is
        // repaired here, whereas a null map list makes the whole save unreadable.
        Assert.Empty(Bus.Handled);
        Assert.Equal(0, data.LevelIndex);
        Assert.Equal(GameQualityOptions.High, data.GameQuality);
        var a = Assert.Single(data.MapPersistedData, m => m.MapName == "a");
        // Stars are held to 0 to 3, so 9 becomes 3 and the -1 of b becomes 0; attempts of -4
        // become 0.
        Assert.Equal((3, 0), (a.Stars, a.NumberOfAttempts));
        Assert.Empty(a.SelectedDeck);
        var b = data.GetMapData("b");
        Assert.Equal(0, b.Stars);
        Assert.Equal(["tank"], b.SelectedDeck);
        // The count is already at the largest int, so one more attempt must leave it there and not
        // wrap to a negative number.
        b.AddAttempt();
        Assert.Equal(int.MaxValue, b.NumberOfAttempts);
        // The null entry is gone, and GetMapData found b without making another.
        Assert.Equal(2, data.MapPersistedData.Count);
    }
}

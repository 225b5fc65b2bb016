/*
 * Runs the real program as a separate process on a prepared data folder and judges it by exit
 * code, error output and the files left behind. A test first writes good or damaged files, then
 * calls Start, then reads the folder again. StoreProgress and ReadProgress use the same
 * PreferenceStore on that folder from the test's side, each time through a new store, so what they
 * see has been on disk. Exit code 0 is a full run, 3 is bad content and 4 is a data folder in use.
 */
using System.Text;
using System.Text.Json;
using Ironfield.Engine;

namespace Ironfield.Desktop.Tests;

/// <summary>
/// The program started headless on a data folder holding bad or unwritable files: it starts, says
/// which file is wrong, keeps the bad file aside and loses no saved progress.
/// </summary>
public sealed class BadFileStartTests : IDisposable
{
    /// <summary>
    /// Level 2 and four attempts differ from a fresh start, whose level is 0, so lost progress
    /// shows.
    /// </summary>
    private const string Progress = "{\"MapPersistedData\":[{\"MapName\":\"Farmlands\",\"SelectedDeck\":[],\"Stars\":2,\"NumberOfAttempts\":4}],\"LevelIndex\":2}";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder, made in the
    /// constructor and deleted in Dispose.
    /// </summary>
    private readonly string data = TestFolders.NewPath("ironfield-bad-files");

    public BadFileStartTests() => Directory.CreateDirectory(data);

    public void Dispose() => TestFolders.Delete(data);

    private string At(string name) => Path.Combine(data, name);

    /// <summary>
    /// Exit code 0 counts only if the program also reports all 300 frames. Other codes are left for
    /// the caller to judge.
    /// </summary>
    private (int Code, string Errors) Start(params string[] more)
    {
        var (code, output, errors) = DesktopProcess.Run(["--headless", "--frames", "300", "--data-dir", data, .. more]);
        if (code == 0) Assert.Contains("Ran 300 headless frames", output, StringComparison.Ordinal);
        return (code, errors);
    }

    private void StoreProgress()
    {
        var store = PreferenceStore.InFolder(data);
        store.SetString("playerData", Progress);
        store.Save();
    }

    private JsonElement ReadProgress()
    {
        var store = PreferenceStore.InFolder(data);
        // Clone detaches the element from its JsonDocument, so it can be used after this method
        // returns.
        return JsonDocument.Parse(store.GetString("playerData")).RootElement.Clone();
    }

    [Fact]
    public void Unreadable_and_unwritable_host_files_are_each_named_once_and_the_saved_progress_stays()
    {
        StoreProgress();
        // The byte 0xFF cannot occur in UTF-8, so these three files fail as text before their
        // content matters.
        File.WriteAllBytes(At("host-profile.json"), [.. "{\"appVersion\":\""u8, 0xFF, .. "\"}"u8]);
        File.WriteAllBytes(At("grid-stored.json"), [0x7B, 0xFF, 0x7D]);
        File.WriteAllBytes(At("app-signature.txt"), [0xFF, 0xFE]);
        // A file in place of a folder, and below a folder in place of a file, make writing fail
        // without changing permissions.
        File.WriteAllText(At("preferences"), "a file where the store folder belongs");
        Directory.CreateDirectory(At("analytics.log"));

        var (code, errors) = Start();

        Assert.True(code == 0, errors);
        foreach (var named in new[] { "host-profile.json", "grid-stored.json", "app-signature.txt", "preferences/ironfield.json", "analytics.log" })
        {
            // One warning per file, with its full path: a second line for the same file fails the
            // test as much as a missing one.
            Assert.Single(errors.Split('\n'), l => l.StartsWith("[Warning]", StringComparison.Ordinal) && l.Contains(At(named), StringComparison.Ordinal));
        }

        Assert.Single(Directory.GetFiles(data, "grid-stored.json.corrupt-*"));
        var progress = ReadProgress();
        Assert.Equal(2, progress.GetProperty("LevelIndex").GetInt32());
        Assert.Equal(4, progress.GetProperty("MapPersistedData")[0].GetProperty("NumberOfAttempts").GetInt32());
    }

    /// <summary>
    /// The first text is well-formed JSON, but its escape is half a surrogate pair and cannot
    /// become a string. The second lacks its last closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"string\":{\"playerData\":\"\\ud800\"}}")]
    [InlineData("{\"int\":{\"a\":1}")]
    public void An_unreadable_prefs_file_is_kept_aside_whole_and_the_game_starts_fresh(string prefs)
    {
        File.WriteAllText(At("prefs.json"), prefs);

        var (code, errors) = Start();

        Assert.True(code == 0, errors);
        string aside = Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Equal(prefs, File.ReadAllText(aside));
        // The same line must name the bad file and where it was put, so that a player can find it.
        Assert.Contains(errors.Split('\n'), l => l.Contains(At("prefs.json"), StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        // This also shows that a new, readable prefs file was written in place of the one moved
        // away.
        Assert.Equal(0, ReadProgress().GetProperty("LevelIndex").GetInt32());
    }

    [Fact]
    public void Progress_that_does_not_read_is_kept_under_its_own_key_and_the_prefs_file_that_cannot_be_written_is_said_once()
    {
        var store = PreferenceStore.InFolder(data);
        // Valid JSON with a null map list: the prefs file reads, but the progress in it does not.
        // Level 5 must give way to 0 in the new progress, while the old text stays under a key of
        // its own.
        store.SetString("playerData", "{\"MapPersistedData\":null,\"LevelIndex\":5}");
        store.Save();
        var (code, errors) = Start();
        Assert.True(code == 0, errors);
        var kept = PreferenceStore.InFolder(data);
        Assert.Contains("\"LevelIndex\":0", kept.GetString("playerData"), StringComparison.Ordinal);
        Assert.Contains(errors.Split('\n'), l => l.Contains("kept under 'playerData.unreadable-", StringComparison.Ordinal));

        File.Delete(At("prefs.json"));
        // A folder now stands where the prefs file belongs, so saving fails. The message must come
        // once in the whole run, however often a save is tried.
        Directory.CreateDirectory(At("prefs.json"));
        (code, errors) = Start();
        Assert.True(code == 0, errors);
        Assert.Single(errors.Split('\n'), l => l.Contains("could not be saved to '" + At("prefs.json") + "'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_program_on_the_data_folder_is_refused_and_touches_nothing()
    {
        StoreProgress();
        File.WriteAllText(At("ironfield.log"), "the first program's log");
        // The test itself plays the first program, holding the lock until the method ends.
        using var first = DataFolderLock.TryAcquire(data, out _);
        Assert.NotNull(first);

        var (code, errors) = Start();

        Assert.Equal(4, code);
        Assert.Contains("is in use by another copy of the game", errors, StringComparison.Ordinal);
        // The output ends with a line break, which would otherwise count as an empty second line.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("the first program's log", File.ReadAllText(At("ironfield.log")));
        Assert.Equal(2, ReadProgress().GetProperty("LevelIndex").GetInt32());
    }

    [Fact]
    public void A_content_folder_without_the_game_exits_3_naming_the_scenes_and_a_broken_one_names_file_and_field()
    {
        string empty = Path.Combine(data, "empty-content");
        Directory.CreateDirectory(empty);
        // The manifest alone is present, so the start gets as far as looking for the scenes and
        // must name a missing one.
        File.WriteAllText(Path.Combine(empty, "content.json"), "{\"name\":\"ironfield\",\"version\":1}");
        var (code, errors) = Start("--content", empty);
        Assert.Equal(3, code);
        Assert.Contains("Startup.scene.json: the game loads this scene by name", errors, StringComparison.Ordinal);

        string copy = Path.Combine(data, "content");
        // No arguments and a lookup that answers null leave the test's own output folder as the
        // only place to search from.
        string source = Ironfield.Engine.Content.ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]);
        // The content is copied because one file of it is damaged next; the shared original must
        // stay whole for other tests.
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        string map = Path.Combine(copy, "config", "maps", "map-iron-valley.json");
        // Should the map no longer contain this exact text, nothing is replaced, the program
        // starts normally and the exit code check fails.
        File.WriteAllText(map, File.ReadAllText(map).Replace("\"DeckSize\": 8", "\"DeckSize\": -1", StringComparison.Ordinal), Encoding.UTF8);
        (code, errors) = Start("--content", copy);
        Assert.Equal(3, code);
        Assert.Contains("config/maps/map-iron-valley.json: Config.DeckSize: must be 1 or more (is -1)", errors, StringComparison.Ordinal);
    }
}

using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PreferenceStoreTests : EngineTestBase
{
    private readonly List<(string Text, LogType Type)> log = [];

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(Folder);
        EngineLog.MessageReceived += (condition, _, type) => log.Add((condition, type));
    }

    private string Folder => Runtime.DataPath;

    private string PrefsPath => Path.Combine(Folder, PreferenceStore.FileName);

    private PreferenceStore Reopen() => PreferenceStore.InFolder(Folder);

    [Fact]
    public void Values_round_trip_with_their_kinds_in_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Reopen();
            store.SetInt("level", int.MinValue);
            store.SetFloat("volume", 0.1f);
            store.SetFloat("whole", 2f);
            store.SetFloat("odd", float.NaN);
            store.SetFloat("far", float.NegativeInfinity);
            store.SetString("name", "Ann \"the\" ü\n");
            store.SetString("empty", "");
            store.Save();
            Assert.False(store.HasUnsavedChanges);

            string text = File.ReadAllText(PrefsPath);
            Assert.Contains("0.1", text, StringComparison.Ordinal);
            Assert.DoesNotContain("0,1", text, StringComparison.Ordinal);

            var back = Reopen();
            Assert.Equal(int.MinValue, back.GetInt("level"));
            Assert.Equal(0.1f, back.GetFloat("volume"));
            Assert.Equal(PreferenceKind.Float, back.KindOf("whole"));
            Assert.Equal(2f, back.GetFloat("whole"));
            Assert.True(float.IsNaN(back.GetFloat("odd")));
            Assert.Equal(float.NegativeInfinity, back.GetFloat("far"));
            Assert.Equal("Ann \"the\" ü\n", back.GetString("name"));
            Assert.True(back.HasKey("empty"));
            Assert.Equal("", back.GetString("empty", "d"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Reads_of_another_kind_or_a_missing_key_give_the_default()
    {
        var store = Reopen();
        store.SetFloat("f", 1.5f);
        store.SetInt("i", 7);
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(9f, store.GetFloat("i", 9f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Null(store.KindOf("nothing"));

        // setting another kind replaces the entry
        store.SetString("i", "seven");
        Assert.Equal(0, store.GetInt("i"));
        Assert.Equal("seven", store.GetString("i"));
    }

    [Fact]
    public void Delete_and_delete_all_reach_the_file()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        store.DeleteKey("never there");
        store.Save();
        var back = Reopen();
        Assert.False(back.HasKey("a"));
        Assert.Equal(2, back.GetInt("b"));

        back.DeleteAll();
        back.Save();
        Assert.False(Reopen().HasKey("b"));
    }

    [Theory]
    [InlineData("{ \"int\": { \"a\": 1 ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"int\": { \"a\": 1.5 } }")]
    [InlineData("{ \"int\": { \"a\": 1 }, \"string\": { \"a\": \"x\" } }")]
    [InlineData("{ \"bool\": { \"a\": true } }")]
    [InlineData("{ \"float\": { \"a\": \"1.5\" } }")]
    public void A_corrupt_file_is_moved_aside_whole_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = Reopen();

        Assert.False(store.HasKey("a"));
        var aside = Assert.Single(Directory.GetFiles(Folder, PreferenceStore.FileName + PreferenceStore.CorruptSuffix + "*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{9}Z$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        var warning = Assert.Single(log);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains(PrefsPath, warning.Text, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Text, StringComparison.Ordinal);

        store.SetInt("a", 3);
        store.Save();
        Assert.Equal(3, Reopen().GetInt("a"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_before_the_rename_is_ignored()
    {
        var store = Reopen();
        store.SetInt("coins", 10);
        store.Save();
        // the crash: a new version was (partly) written but never renamed
        File.WriteAllText(PrefsPath + PreferenceStore.TempSuffix, "{ \"int\": { \"coins\": 99");

        var back = Reopen();
        Assert.Equal(10, back.GetInt("coins"));
        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(Folder, "*" + PreferenceStore.CorruptSuffix + "*"));

        back.SetInt("coins", 11);
        back.Save();
        Assert.Equal(11, Reopen().GetInt("coins"));
        Assert.False(File.Exists(PrefsPath + PreferenceStore.TempSuffix));
    }

    [Fact]
    public void A_failed_save_throws_and_keeps_the_changes()
    {
        // a folder in the way of the file: the rename must fail
        Directory.CreateDirectory(PrefsPath);
        var store = Reopen();
        store.SetString("k", "v");
        var error = Assert.Throws<IOException>(store.Save);
        Assert.Contains(PrefsPath, error.Message, StringComparison.Ordinal);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("v", store.GetString("k"));
        Assert.False(File.Exists(PrefsPath + PreferenceStore.TempSuffix));

        Directory.Delete(PrefsPath);
        store.Save();
        Assert.Equal("v", Reopen().GetString("k"));
    }

    [Fact]
    public void Saving_without_changes_writes_nothing()
    {
        var store = Reopen();
        Assert.False(store.HasKey("x"));
        store.DeleteKey("x");
        store.Save();
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Engine_prefs_load_lazily_and_are_saved_when_the_runtime_shuts_down()
    {
        // written after the runtime was made (the store has not read it yet), with a byte-order mark as editors write
        File.WriteAllText(PrefsPath, "{ \"int\": { \"runs\": 4 } }", Encoding.UTF8);
        Assert.Equal(4, EnginePrefs.GetInt("runs"));
        EnginePrefs.SetInt("runs", 5);
        EnginePrefs.SetString("lang", "de");

        var saver = new EngineObject("saver").AddComponent<PrefsOnDestroy>();
        Runtime.Quitting += () => EnginePrefs.SetFloat("quit", 1f);
        Runtime.Shutdown();

        var next = EngineRuntime.Create(new EngineOptions { DataPath = Folder, Seed = 2 });
        try
        {
            Assert.NotSame(Runtime.Preferences, next.Preferences);
            Assert.Equal(5, EnginePrefs.GetInt("runs"));
            Assert.Equal("de", EnginePrefs.GetString("lang"));
            Assert.Equal(1f, EnginePrefs.GetFloat("quit"));
            Assert.Equal(1, EnginePrefs.GetInt("destroyed"));
            Assert.False(saver.IsAlive);
        }
        finally
        {
            next.Shutdown();
        }
    }

    private sealed class PrefsOnDestroy : Component
    {
        protected override void OnDestroy() => EnginePrefs.SetInt("destroyed", 1);
    }
}

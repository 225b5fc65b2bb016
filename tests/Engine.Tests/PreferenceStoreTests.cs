/*
 * Exercises the preference store against real files in the runtime's data folder: round trips,
 * deletion, corrupt files, interrupted and failed saves, size limits, and the static access
 * through the engine. Most tests write through one store and read through another opened on the
 * same path, so the asserts show what reached the disk and not what was in memory. Warnings are
 * collected from the engine log from the constructor on, which lets tests check that a problem is
 * reported once or not at all.
 */
using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PreferenceStoreTests : EngineTestBase
{
    private readonly List<(string Text, LogType Type)> log = [];

    public PreferenceStoreTests()
    {
        // The base constructor has already made the runtime, so its data path is known. The folder
        // must exist because several tests write the file directly, before any store has saved.
        Directory.CreateDirectory(Folder);
        // Subscribed before a test opens its first store, so warnings raised while loading are
        // caught too.
        EngineLog.MessageReceived += (condition, _, type) => log.Add((condition, type));
    }

    private string Folder => Runtime.DataPath;

    private string PrefsPath => Path.Combine(Folder, PreferenceStore.FileName);

    private PreferenceStore Reopen() => PreferenceStore.InFolder(Folder);

    [Fact]
    public void Values_round_trip_with_their_kinds_in_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a store that formatted numbers by the current culture
        // would put 0,1 into the file.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Reopen();
            store.SetInt("level", int.MinValue);
            store.SetFloat("volume", 0.1f);
            // A whole float could come back as an int if its kind were guessed from its digits;
            // KindOf below checks that it remains a Float.
            store.SetFloat("whole", 2f);
            // JSON has no number for NaN or the infinities, so these two values test that the
            // store has a form of its own for them.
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
            // The default "d" would show up here if a stored empty text were treated like a
            // missing key.
            Assert.Equal("", back.GetString("empty", "d"));
        }
        finally
        {
            // Restored even when an assert fails, so that later code on this thread does not run
            // under the German culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Reads_of_another_kind_or_a_missing_key_give_the_default()
    {
        var store = Reopen();
        store.SetFloat("f", 1.5f);
        store.SetInt("i", 7);
        // Kinds are not converted into each other: the float 1.5 read as an int gives the caller's
        // default, not 1.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(9f, store.GetFloat("i", 9f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Null(store.KindOf("nothing"));

        // setting another kind replaces the entry
        store.SetString("i", "seven");
        // A key holds one kind at a time, so once the text is set the int 7 is gone and the
        // built-in default 0 is returned.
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
        // Deleting an unknown key must neither throw nor disturb the entry "b".
        store.DeleteKey("never there");
        store.Save();
        var back = Reopen();
        Assert.False(back.HasKey("a"));
        Assert.Equal(2, back.GetInt("b"));

        back.DeleteAll();
        back.Save();
        Assert.False(Reopen().HasKey("b"));
    }

    /// <summary>
    /// The rows are, in order: a cut-off document, an empty file, a root that is not an object, a
    /// fraction among the ints, one key under two kinds, an unknown kind, a text where a float
    /// belongs, a lone surrogate in a value and in a key, and a byte that is invalid UTF-8. One bad
    /// entry is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"int\": { \"a\": 1 ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"int\": { \"a\": 1.5 } }")]
    [InlineData("{ \"int\": { \"a\": 1 }, \"string\": { \"a\": \"x\" } }")]
    [InlineData("{ \"bool\": { \"a\": true } }")]
    [InlineData("{ \"float\": { \"a\": \"1.5\" } }")]
    [InlineData("{ \"string\": { \"a\": \"\\ud800\" } }")]
    [InlineData("{ \"string\": { \"\\udc00\": \"x\" } }")]
    [InlineData("{ \"string\": { \"a\": \"\u00ff\" } }", true)]
    public void A_corrupt_file_is_moved_aside_whole_and_the_store_starts_empty(string content, bool latin1 = false)
    {
        // latin1: the text's one non-ASCII character as a lone byte, which is not UTF-8
        File.WriteAllBytes(PrefsPath, latin1 ? Encoding.Latin1.GetBytes(content) : Encoding.UTF8.GetBytes(content));
        var store = Reopen();

        Assert.False(store.HasKey("a"));
        var aside = Assert.Single(Directory.GetFiles(Folder, PreferenceStore.FileName + PreferenceStore.CorruptSuffix + "*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{9}Z$", aside);
        // Compared as bytes, since decoding would hide a change to the invalid ones; the user's
        // data must be kept exactly as it was.
        Assert.Equal(File.ReadAllBytes(aside), latin1 ? Encoding.Latin1.GetBytes(content) : Encoding.UTF8.GetBytes(content));
        // The file is moved and not copied, which leaves the normal name free for the next save.
        Assert.False(File.Exists(PrefsPath));
        var warning = Assert.Single(log);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains(PrefsPath, warning.Text, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Text, StringComparison.Ordinal);

        // The store remains usable after the loss, and saving the new file must not touch the one
        // set aside.
        store.SetInt("a", 3);
        store.Save();
        Assert.Equal(3, Reopen().GetInt("a"));
        Assert.True(File.Exists(aside));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_before_the_rename_is_ignored()
    {
        var store = Reopen();
        store.SetInt("coins", 10);
        store.Save();
        // the crash: a new version was (partly) written but never renamed
        File.WriteAllText(PrefsPath + PreferenceStore.TempSuffix, "{ \"int\": { \"coins\": 99");

        // Reading 10 and not 99 shows that the leftover is not consulted, and the two checks after
        // it that it is not taken for corruption either.
        var back = Reopen();
        Assert.Equal(10, back.GetInt("coins"));
        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(Folder, "*" + PreferenceStore.CorruptSuffix + "*"));

        back.SetInt("coins", 11);
        back.Save();
        Assert.Equal(11, Reopen().GetInt("coins"));
        // the leftover stays (it may be another program's write in progress); this save used its own name
        Assert.Equal([PrefsPath + PreferenceStore.TempSuffix], Directory.GetFiles(Folder, "*" + PreferenceStore.TempSuffix));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_save_is_reported_once_and_the_changes_wait_for_the_next_save(bool folderIsAFile)
    {
        // a folder in the way of the file (the rename fails), or a file in the way of its folder (nothing can be created)
        string folder = folderIsAFile ? Path.Combine(Folder, "sub") : Folder;
        string path = Path.Combine(folder, PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetString("k", "v");
        // The obstacle is put in place only after the store exists and holds a change, so the
        // failure belongs to Save and not to opening.
        if (folderIsAFile) File.WriteAllText(folder, "");
        else Directory.CreateDirectory(path);

        Assert.False(store.Save());
        // A change made between the two failed saves must be kept along with the first one.
        store.SetString("k2", "w");
        Assert.False(store.Save());
        // Two saves failed but one warning is expected, so a game that saves often does not flood
        // its log.
        var warning = Assert.Single(log, l => l.Type == LogType.Warning);
        Assert.Contains(path, warning.Text, StringComparison.Ordinal);
        Assert.True(store.HasUnsavedChanges);
        // A failed save has to remove its own temporary file; the search includes subfolders.
        Assert.Empty(Directory.GetFiles(Folder, "*" + PreferenceStore.TempSuffix, SearchOption.AllDirectories));

        if (folderIsAFile) File.Delete(folder);
        else Directory.Delete(path);
        // Nothing was set since the failure, so this save can only write the changes that were
        // kept. In the folder case it must also create "sub", which never existed as a folder.
        Assert.True(store.Save());
        var back = new PreferenceStore(path);
        Assert.Equal("v", back.GetString("k"));
        Assert.Equal("w", back.GetString("k2"));
    }

    [Fact]
    public void A_text_too_long_to_store_is_refused_when_set_and_a_file_over_the_cap_is_unreadable()
    {
        var store = Reopen();
        // One character over the limit is refused at once, while the caller can still react, and
        // leaves no entry behind.
        Assert.Throws<ArgumentException>(() => store.SetString("big", new string('x', PreferenceStore.MaxTextLength + 1)));
        Assert.False(store.HasKey("big"));

        File.WriteAllText(PrefsPath, "{}");
        // The file "{}" is 2 bytes long and the cap is 1, so the message must state the actual
        // size.
        var error = Assert.Throws<InvalidDataException>(() => SafeFile.ReadAllBytes(PrefsPath, 1));
        Assert.Contains("2 bytes", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_without_changes_writes_nothing()
    {
        var store = Reopen();
        Assert.False(store.HasKey("x"));
        // Removing a key that is not there does not count as a change, so the save has nothing to
        // write and creates no file.
        store.DeleteKey("x");
        store.Save();
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Engine_prefs_load_lazily_and_are_saved_when_the_runtime_shuts_down()
    {
        // written after the runtime was made (the store has not read it yet), with a byte-order mark as editors write
        File.WriteAllText(PrefsPath, "{ \"int\": { \"runs\": 4 } }", Encoding.UTF8);
        // This first read triggers the load. Getting 4 shows that the file was not read when the
        // runtime was made, and that the byte-order mark is skipped.
        Assert.Equal(4, EnginePrefs.GetInt("runs"));
        EnginePrefs.SetInt("runs", 5);
        EnginePrefs.SetString("lang", "de");

        var saver = new EngineObject("saver").AddComponent<PrefsOnDestroy>();
        // This handler and the component's OnDestroy both set a value during Shutdown, so the
        // final save has to come after both. The base class's Dispose calls Shutdown on this
        // runtime again, which must therefore be harmless.
        Runtime.Quitting += () => EnginePrefs.SetFloat("quit", 1f);
        Runtime.Shutdown();

        // Uses the same data folder, so the static access now reads what the first runtime saved
        // through a store of its own.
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

/*
 * Tests the file logger through its path naming, the stored list of log paths, writing, and
 * clearing. The constructor runs after the base class has built a fresh runtime, and it pins the
 * clock and process id so that expected file names can be written out literally. Tests drive the
 * static logger and then compare three views of it: the logger's own properties, the preference
 * store in memory, and the preference file or log file on disk. Logger state is process-wide, so
 * each test starts from a reset, and the class sits in a shared collection.
 */
using System.Globalization;
using Ironfield.Engine;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class FileLoggerTests : FrameworkTestBase
{
    private static readonly DateTime Stamp = new(2024, 1, 2, 3, 4, 5);

    /// <summary>
    /// The reset comes first and the fixed clock and process id are set on top of it; both must be
    /// in place before anything reads LogPath, because the name is built from them.
    /// </summary>
    public FileLoggerTests()
    {
        FileLogger.ResetForTests();
        FileLogger.Now = () => Stamp;
        FileLogger.ProcessId = () => 4321;
    }

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    /// <summary>
    /// The fallback text tells a missing key apart from a stored empty string.
    /// </summary>
    private static string Stored => Store.GetString(FileLogger.LogFilePathsPrefKey, "<absent>");

    /// <summary>What the saved preference file holds, as the next process would read it.</summary>
    private string StoredOnDisk => PreferenceStore.InFolder(DataPath).GetString(FileLogger.LogFilePathsPrefKey, "<absent>");

    [Fact]
    public void The_name_carries_local_time_and_process_id_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // Thai culture uses the Buddhist calendar, where 2024 is written 2567, so a
        // culture-sensitive date format would fail the literal name below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("th-TH");
        try
        {
            Assert.Equal("QVAppLog_2024-01-02-03-04-05_4321.log", FileLogger.BuildLogFileName(Stamp, 4321));
            Assert.NotEqual(FileLogger.BuildLogFileName(Stamp, 1), FileLogger.BuildLogFileName(Stamp, 2));
            Assert.Equal(Path.Combine(DataPath, "QVAppLog_2024-01-02-03-04-05_4321.log"), FileLogger.LogPath);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_path_is_appended_to_the_stored_list_once()
    {
        // Seeded before LogPath is first read, so the current path has to land after the two old
        // entries.
        Store.SetString(FileLogger.LogFilePathsPrefKey, "old1.log,old2.log");
        string path = FileLogger.LogPath;
        Assert.Equal(["old1.log", "old2.log", path], FileLogger.LogPaths);
        Assert.Equal("old1.log,old2.log," + path, Stored);
        Assert.Equal("old1.log,old2.log," + path, StoredOnDisk);
        Assert.False(Store.HasUnsavedChanges);

        // The clock and process id have not moved, so the new path equals the old one and must not
        // be listed twice.
        FileLogger.CreateNewLogPath();
        Assert.Equal("old1.log,old2.log," + path, Stored);
    }

    /// <summary>
    /// The comma has no escape: a path containing one comes back as two entries. Empty parts
    /// between commas are kept, while null and empty text give an empty list.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("a", new[] { "a" })]
    [InlineData("/data/my,logs/x.log", new[] { "/data/my", "logs/x.log" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    public void Stored_lists_split_at_commas(string? text, string[] expected) =>
        Assert.Equal(expected, FileLogger.GetStringToList(text));

    [Fact]
    public void The_first_write_opens_the_file_with_the_start_line()
    {
        string? started = null;
        FileLogger.OnNewFileWriteStart += p => started = p;
        Assert.False(FileLogger.IsOpen);

        // Only the second write asks for a flush, and it must carry the unflushed first line to
        // disk with it.
        FileLogger.Log("hello", flushImmediately: false);
        FileLogger.Log("again", flushImmediately: true);
        Assert.Equal(FileLogger.LogPath, started);
        Assert.Equal(FileLogger.LogFileStartLine + FileLogger.NewLine + "hello" + FileLogger.NewLine + "again" + FileLogger.NewLine, ReadShared(FileLogger.LogPath));
    }

    [Fact]
    public void Clear_deletes_listed_logs_and_reopens_the_current_one_empty()
    {
        Directory.CreateDirectory(DataPath);
        string old = Path.Combine(DataPath, "QVAppLog_2023-12-31-00-00-00_1.log");
        string notALog = Path.Combine(DataPath, "playerData.json");
        string outside = Path.Combine(Path.GetTempPath(), "QVAppLog_outside_" + Guid.NewGuid().ToString("N") + ".log");
        // One file per case: a log name in the data folder, another name in the same folder, and a
        // log name outside it. Only the first may be deleted, although all three are listed.
        foreach (var f in new[] { old, notALog, outside }) File.WriteAllText(f, "keep?");
        Store.SetString(FileLogger.LogFilePathsPrefKey, string.Join(",", old, notALog, outside));
        try
        {
            FileLogger.Log("before clear", flushImmediately: true);
            FileLogger.Clear();

            Assert.True(FileLogger.IsOpen);
            Assert.False(File.Exists(old));
            Assert.True(File.Exists(notALog));
            Assert.True(File.Exists(outside));
            Assert.Equal(FileLogger.LogFileStartLine + FileLogger.NewLine, ReadShared(FileLogger.LogPath));
            Assert.Equal([FileLogger.LogPath], FileLogger.LogPaths);
            Assert.Equal(FileLogger.LogPath, Stored);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_later_run_lists_and_clears_the_files_of_earlier_runs()
    {
        FileLogger.Log("first run", flushImmediately: true);
        string first = FileLogger.LogPath;
        FileLogger.Stop();

        // A new process: a fresh runtime over the same data folder, a new time stamp.
        Runtime.Shutdown();
        var next = EngineRuntime.Create(new EngineOptions { DataPath = DataPath, Seed = 1 });
        try
        {
            FileLogger.ResetForTests();
            // One second later the name ends its time in 03-04-06, so the second run's path
            // differs whatever the process id is.
            FileLogger.Now = () => Stamp.AddSeconds(1);
            string second = FileLogger.LogPath;
            Assert.Equal([first, second], FileLogger.LogPaths);

            FileLogger.Clear();
            Assert.False(File.Exists(first));
            Assert.Equal(second, StoredOnDisk);
        }
        finally
        {
            FileLogger.ResetForTests();
            // The base class shuts down only the runtime it created, so this one must be shut down
            // here.
            next.Shutdown();
        }
    }

    [Fact]
    public void Clear_without_an_open_file_leaves_it_closed_and_delete_reports_failures()
    {
        // Even with no file open, clearing leaves the current path as the sole stored entry.
        FileLogger.Clear();
        Assert.False(FileLogger.IsOpen);
        Assert.Equal(FileLogger.LogPath, Stored);
        Assert.False(FileLogger.Delete(""));
    }

    private static string ReadShared(string path)
    {
        // The logger may still hold the file open for writing, so the reader must share write
        // access or the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/*
 * Puts damaged bytes or blocked paths where the host keeps its files and checks that calls still
 * return, that a warning or error names the file, and that data survives. Writes are made to fail
 * without special permissions, by placing a file where a folder is needed or a folder where a file
 * is needed. Removing the obstacle and calling again then shows whether held data reaches the
 * disk. Unreadable stores are renamed, while an unreadable profile stays where it is.
 */
using System.Text;
using Ironfield.Engine;
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Native;

namespace Ironfield.DesktopHost.Tests;

/// <summary>The host's files under bad bytes and a refusing disk: every call goes on, nothing is lost or overwritten.</summary>
public sealed class HostFileFaultTests : DesktopHostTestBase
{
    /// <summary>
    /// Each row fails at a different stage: bytes that cannot be decoded, an escape for half a
    /// surrogate pair, a null where a string is needed, an array instead of an object, and JSON
    /// that stops early.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableStores => new()
    {
        { "invalid UTF-8", [.. "{\"k\":\""u8, 0xFF, .. "\"}"u8] },
        { "lone surrogate", "{\"k\":\"\\ud800\"}"u8.ToArray() },
        { "null value", "{\"k\":null}"u8.ToArray() },
        { "not an object", "[1]"u8.ToArray() },
        { "half a file", "{\"k\":"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableStores))]
    public void An_unreadable_host_store_is_moved_aside_with_a_warning_and_starts_empty(string why, byte[] bytes)
    {
        var host = StartHost();
        string path = host.Preferences.PathOf("game");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);

        // Load gives null, as for an empty store, and moves the file aside as it does so. The old
        // bytes stay intact under the new name, and the original path becomes free for later
        // writes.
        Assert.Null(host.Preferences.Load("game"));
        string aside = Assert.Single(Directory.GetFiles(host.Preferences.Folder, "game.json.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains(path, StringComparison.Ordinal) && e.Text.Contains(aside, StringComparison.Ordinal));
        Assert.False(File.Exists(path), why);
    }

    [Fact]
    public void A_byte_order_mark_is_read_past_in_the_host_store_and_the_host_profile()
    {
        var host = StartHost();
        Directory.CreateDirectory(host.Preferences.Folder);
        File.WriteAllText(host.Preferences.PathOf("game"), "{\"k\":\"v\"}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        File.WriteAllText(Path.Combine(DataPath, HostProfile.FileName), "{\"appVersion\":\"2.5.0\"}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{\"k\":\"v\"}", host.Preferences.Load("game"));
        // The host was started before this file was written, so the profile is loaded directly and
        // not taken from host.Profile.
        Assert.Equal("2.5.0", HostProfile.Load(DataPath).AppVersion);
        Assert.DoesNotContain(Log, e => e.Type == LogType.Warning);
    }

    /// <summary>
    /// Neither array is valid UTF-8: 0xFF never occurs in it, and 0xC3 opens a two-byte sequence
    /// that 0x22 cannot complete.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x70, 0x70, 0x56, 0x65, 0x72, 0x73, 0x69, 0x6F, 0x6E, 0x22, 0x3A, 0x22, 0xFF, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0xC3, 0x22, 0x3A, 0x22, 0x78, 0x22, 0x7D })]
    public void A_host_profile_with_text_that_is_not_UTF8_gives_the_defaults_and_names_the_file(byte[] bytes)
    {
        string path = Path.Combine(DataPath, HostProfile.FileName);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(new HostProfile().AppVersion, HostProfile.Load(DataPath).AppVersion);
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains(path, StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_host_store_that_cannot_be_written_keeps_its_changes_says_so_once_and_writes_them_later()
    {
        var host = StartHost();
        var prefs = JavaClass.Find(PreferenceFiles.ClassName)!;
        // a file where the store folder should be: nothing under it can be created
        File.WriteAllText(host.Preferences.Folder, "");

        prefs.CallStatic("set", ["game", "a", "1"]);
        prefs.CallStatic("set", ["game", "b", "2"]);
        // Both writes failed, yet the values are still served from memory, and the two failures
        // give a single warning.
        Assert.Equal("{\"a\":\"1\",\"b\":\"2\"}", host.Preferences.Load("game"));
        Assert.Single(Log, e => e.Type == LogType.Warning && e.Text.Contains(host.Preferences.PathOf("game"), StringComparison.Ordinal));

        File.Delete(host.Preferences.Folder);
        prefs.CallStatic("set", ["game", "c", "3"]);
        // A new PreferenceFiles knows nothing of the values held in memory, so finding all three
        // keys proves that the later write also saved the two that had failed.
        Assert.Equal("{\"a\":\"1\",\"b\":\"2\",\"c\":\"3\"}", new PreferenceFiles(DataPath, () => Now).Load("game"));
    }

    [Fact]
    public void Analytics_lines_that_cannot_be_written_are_held_and_reach_the_file_once_it_can_be_written()
    {
        var host = StartHost();
        // A folder at the log's own path makes opening the file fail, so the two lines that follow
        // have to be held.
        Directory.CreateDirectory(host.Analytics.Path);

        host.Analytics.Append("{\"n\":1}"u8);
        host.Analytics.Append("{\"n\":2}"u8);
        Assert.Single(Log, e => e.Type == LogType.Warning && e.Text.Contains(host.Analytics.Path, StringComparison.Ordinal));

        Directory.Delete(host.Analytics.Path);
        // This append succeeds and writes the held lines before its own, which keeps the records
        // in the order they were made.
        host.Analytics.Append("{\"n\":3}"u8);
        Assert.Equal("{\"n\":1}\n{\"n\":2}\n{\"n\":3}\n", File.ReadAllText(host.Analytics.Path));
    }

    [Fact]
    public void A_log_at_its_size_cap_rotates_and_keeps_the_last_few_files()
    {
        // A second line would bring a file to 12 bytes, over the cap of 10, so the log rotates
        // before each line after the first. Five lines leave line4 in the log, line3 and line2 in
        // the two kept files, and drop line0 and line1.
        var log = new AppendLog(Path.Combine(DataPath, "test.log"), maxBytes: 10, keptFiles: 2);
        for (int i = 0; i < 5; i++) Assert.True(log.Append(Encoding.ASCII.GetBytes($"line{i}\n")));

        // six bytes a line, so each file takes one line
        Assert.Equal("line4\n", File.ReadAllText(log.Path));
        Assert.Equal("line3\n", File.ReadAllText(log.RotatedPath(1)));
        Assert.Equal("line2\n", File.ReadAllText(log.RotatedPath(2)));
        Assert.False(File.Exists(log.RotatedPath(3)));
    }

    [Fact]
    public void A_fatal_error_whose_report_cannot_be_written_still_ends_the_process_and_says_so()
    {
        var host = StartHost();
        ExceptionHandlingPlugin.FatalHold = () => { };
        // With a folder in its place the crash log cannot be written; the process must still end
        // with the fatal code, and the engine log becomes the only place that reports the error.
        Directory.CreateDirectory(host.CrashLog.Path);

        ExceptionHandlingPlugin.DispatchFatalException("IOException: disk\nsecond line", "A.B:C () (at F:9)");

        Assert.Equal([DesktopHost.FatalExitCode], ExitCodes);
        var line = Assert.Single(Log, e => e.Type == LogType.Error);
        // Only the first line of the message is quoted, which keeps the entry on one line.
        Assert.Equal($"Fatal error: IOException: disk; the crash report could not be written to '{host.CrashLog.Path}'; the game ends with code 70.", line.Text);
    }

    [Fact]
    public void Crash_report_stack_lines_read_as_the_run_time_wrote_them()
    {
        var host = StartHost();
        ExceptionHandlingPlugin.FatalHold = () => { };
        // These frames carry "in file:line" endings, which must be kept. The three-space indent
        // becomes four, and the marker between inner and outer traces survives as a line of its
        // own.
        string trace =
            "   at Game.Battle.Tick(Single dt) in /src/Battle.cs:line 12\n" +
            "   --- End of inner exception stack trace ---\n" +
            "   at Game.Loop.Run() in /src/Loop.cs:line 3\n" +
            "   at Game.Loop.Main(String[] args)";

        ExceptionHandlingPlugin.DispatchFatalException("InvalidOperationException: boom \u001b[31m", trace);

        Assert.Equal(
            "2024-05-06T07:08:09.123Z FATAL: InvalidOperationException: boom \\u001B[31m\n" +
            "    at Game.Battle.Tick(Single dt) in /src/Battle.cs:line 12\n" +
            "    --- End of inner exception stack trace ---\n" +
            "    at Game.Loop.Run() in /src/Loop.cs:line 3\n" +
            "    at Game.Loop.Main(String[] args)\n" +
            "    -- process ends with code 70\n",
            File.ReadAllText(host.CrashLog.Path));
        Assert.Contains(Log, e => e.Type == LogType.Error && e.Text.Contains($"the crash report is in '{host.CrashLog.Path}'", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_stored_grid_is_moved_aside_and_a_grid_that_cannot_be_stored_is_still_sent()
    {
        // 0xFF is not valid in UTF-8, so the stored grid cannot be read and the load below gives
        // null after renaming it.
        File.WriteAllBytes(Path.Combine(DataPath, GridDownloader.StoredFileName), [0x7B, 0xFF, 0x7D]);
        File.WriteAllText(Path.Combine(ContentPath, "raw", "grid", "grid.json"), "{\"pC\":{}}");
        var host = StartHost();
        NativePlatformContext.Init();
        Assert.Null(NativePlatformContext.GridPlugin!.LoadGridData());
        Assert.Single(Directory.GetFiles(DataPath, GridDownloader.StoredFileName + ".corrupt-*"));

        var grids = new List<string>();
        NativePlatformContext.GridPlugin.OnFreshDataDownload += grids.Add;
        // Blocks the store path only after the load, so that reading the damaged grid and failing
        // to save the new one are tested apart. The game must still receive the grid, with a
        // warning that it was not kept.
        Directory.CreateDirectory(host.Grid.StoredPath);
        NativePlatformContext.StartSendingMessages();
        Runtime.Tick(1f / 60f);

        Assert.Equal(["{\"pC\":{}}"], grids);
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains("could not be stored", StringComparison.Ordinal));
    }
}

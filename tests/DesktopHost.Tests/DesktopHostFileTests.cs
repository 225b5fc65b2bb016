/*
 * Checks the files that the host writes and reads for the game: the analytics log, the crash log
 * and the grid. Calls go in through the plugin classes, and the files in the data folder are then
 * compared exactly, which works because the base class gives the host a fixed clock. Grid tests
 * subscribe first, then call StartSendingMessages and tick the runtime, and only after that expect
 * the grid to have arrived.
 */
using System.Text;
using Ironfield.Engine;
using Quorvex.Enterprise.Native;

namespace Ironfield.DesktopHost.Tests;

public sealed class DesktopHostFileTests : DesktopHostTestBase
{
    [Fact]
    public void Analytics_sink_appends_each_record_exactly_followed_by_a_line_feed()
    {
        var host = StartHost();
        NativePlatformContext.Init();
        byte[] first = Encoding.UTF8.GetBytes("{\"gid\":\"battle\",\"p2\":\"Forêt\"}");
        // 0xFF and 0x80 make this invalid UTF-8, so a sink that decoded and re-encoded its records
        // would change the bytes and fail the comparison.
        byte[] second = [0x7B, 0xFF, 0x80, 0x7D];

        NativePlatformContext.BigQueryPlugin!.AddEvent(first);
        NativePlatformContext.BigQueryPlugin.AddEvent(second);
        // A group of events is written like single ones, with a line feed after each event and
        // nothing around the group.
        NativePlatformContext.BigQueryPlugin.AddEvents([[0x31], [0x32]]);

        byte[] expected = [.. first, (byte)'\n', .. second, (byte)'\n', 0x31, (byte)'\n', 0x32, (byte)'\n'];
        Assert.Equal(expected, File.ReadAllBytes(Path.Combine(DataPath, "analytics.log")));
    }

    [Fact]
    public void Crash_log_holds_breadcrumbs_metadata_and_handled_errors_readably()
    {
        var host = StartHost();
        BugsnagPlugin.ReportBreadcrumb("Open state");
        // The line break in the message must come out as a backslash and an n, so that one
        // breadcrumb stays on one line and cannot pass for a second record.
        BugsnagPlugin.ReportBreadcrumb("Close state\nforged line", BreadcrumbKind.State, new Dictionary<string, string> { ["name"] = "Menu" });
        BugsnagPlugin.AddMetadata("User", "Quality", "high");
        ExceptionHandlingPlugin.DispatchException("NullReferenceException: boom", "A.B:C (int x) (at F:1)\nD.E:G () (at F:2)");

        Assert.Equal(
            "2024-05-06T07:08:09.123Z breadcrumb: Open state\n" +
            "2024-05-06T07:08:09.123Z breadcrumb (State): Close state\\nforged line {\"name\":\"Menu\"}\n" +
            "2024-05-06T07:08:09.123Z metadata User.Quality = high\n" +
            "2024-05-06T07:08:09.123Z error (handled): NullReferenceException: boom\n    at A.B:C (int x)\n    at D.E:G ()\n",
            File.ReadAllText(Path.Combine(DataPath, "crash.log")));
        Assert.Empty(ExitCodes);
        // Two breadcrumbs, one metadata entry and one exception make four calls, so a plugin
        // method crosses the bridge once.
        Assert.Equal(4, host.Calls.All().Count(c => c.Kind == HostCallKind.Call));
    }

    [Fact]
    public void Fatal_error_is_on_disk_before_the_process_is_ended_with_a_failure_code()
    {
        string? logAtExit = null;
        StartHost(code =>
        {
            // Reading the log inside the exit callback proves the order: the report must be on
            // disk by the time the process would end. The callback replaces the default one, so it
            // records the code itself.
            logAtExit = File.ReadAllText(Path.Combine(DataPath, "crash.log"));
            ExitCodes.Add(code);
        });
        bool held = false;
        // Exit returns here instead of ending the process, so control goes on to the hold, which
        // is replaced to note that it was reached.
        ExceptionHandlingPlugin.FatalHold = () => held = true;

        ExceptionHandlingPlugin.DispatchFatalException("InvalidOperationException: fatal", "A.B:C () (at F:9)");

        Assert.Equal([DesktopHost.FatalExitCode], ExitCodes);
        Assert.NotEqual(0, DesktopHost.FatalExitCode);
        Assert.Equal("2024-05-06T07:08:09.123Z FATAL: InvalidOperationException: fatal\n    at A.B:C ()\n    -- process ends with code 70\n", logAtExit);
        Assert.True(held);
    }

    [Fact]
    public void Grid_from_content_is_sent_after_ready_and_stored_for_later_loads()
    {
        File.WriteAllText(Path.Combine(ContentPath, "raw", "grid", "grid.json"), "{\"pC\":{\"pPU\":\"u\"}}");
        StartHost();
        NativePlatformContext.Init();
        var grids = new List<string>();
        NativePlatformContext.GridPlugin!.OnFreshDataDownload += grids.Add;

        // Nothing has been stored yet, so the load gives null. The frames that follow show that
        // the grid is held back until the game says it is ready.
        Assert.Null(NativePlatformContext.GridPlugin.LoadGridData());
        Runtime.RunFrames(2);
        Assert.Empty(grids);

        NativePlatformContext.StartSendingMessages();
        // The second call must not cause a second delivery; the list below holds the grid once.
        NativePlatformContext.StartSendingMessages();
        Runtime.Tick(1f / 60f);

        Assert.Equal(["{\"pC\":{\"pPU\":\"u\"}}"], grids);
        // The delivered grid was also stored, so the same load that gave null before now returns
        // it.
        Assert.Equal("{\"pC\":{\"pPU\":\"u\"}}", NativePlatformContext.GridPlugin.LoadGridData());
    }

    [Fact]
    public void Grid_in_the_data_folder_wins_over_the_content_one()
    {
        File.WriteAllText(Path.Combine(ContentPath, "raw", "grid", "grid.json"), "{}");
        // Both places hold a grid with different content, so the text received shows which file
        // was chosen.
        File.WriteAllText(Path.Combine(DataPath, "grid.json"), "{\"local\":true}");
        var host = StartHost();
        NativePlatformContext.Init();
        string? grid = null;
        NativePlatformContext.GridPlugin!.OnFreshDataDownload += g => grid = g;

        NativePlatformContext.StartSendingMessages();
        Runtime.Tick(1f / 60f);

        Assert.Equal("{\"local\":true}", grid);
        Assert.Equal(Path.Combine(DataPath, "grid.json"), host.Grid.SourcePath);
    }

    [Fact]
    public void No_grid_file_sends_nothing_and_says_so()
    {
        StartHost();
        NativePlatformContext.Init();
        int grids = 0;
        NativePlatformContext.GridPlugin!.OnFreshDataDownload += _ => grids++;

        NativePlatformContext.StartSendingMessages();
        Runtime.Tick(1f / 60f);

        Assert.Equal(0, grids);
        Assert.Contains(Log, e => e.Type == LogType.Warning && e.Text.Contains("grid.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_repository_default_grid_is_a_json_object()
    {
        string? content = typeof(DesktopHost).Assembly.Location is { } location ? FindRepoContent(Path.GetDirectoryName(location)!) : null;
        Assert.NotNull(content);
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "raw", "grid", "grid.json")));
        Assert.Equal(System.Text.Json.JsonValueKind.Object, document.RootElement.ValueKind);
    }

    /// <summary>
    /// Walks up from the start folder and returns the content folder of the nearest ancestor that
    /// holds the default grid, or null once the root has been passed.
    /// </summary>
    private static string? FindRepoContent(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "raw", "grid", "grid.json"))) return Path.Combine(dir.FullName, "content");
        }

        return null;
    }

    /// <summary>
    /// Stands in for the game's own breadcrumb enum; the crash log prints the member's name, State,
    /// and not its number.
    /// </summary>
    private enum BreadcrumbKind
    {
        State = 6,
    }
}

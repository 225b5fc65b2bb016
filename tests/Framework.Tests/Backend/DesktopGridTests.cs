/*
 * Runs a grid through an installed DesktopHost instead of a fake plugin. Start installs the host
 * over a temporary data folder and builds the holder and manager on the native plugins; Download
 * lets messages flow and ticks until the holder announces a configuration. Successive Start calls
 * in one test share the folder, which is how a stored grid passes from one run to the next.
 */
using Ironfield.DesktopHost;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Backend;

/// <summary>The start-up road of a grid on the desktop: host file, download message, holder, analytics manager.</summary>
public sealed class DesktopGridTests : BackendTestBase
{
    private readonly string dataPath = TestFolders.NewPath("ironfield-tests");

    public override void Dispose()
    {
        base.Dispose();
        TestFolders.Delete(dataPath);
    }

    private (DesktopHost Host, BackendConfigurationManager Holder) Start()
    {
        // Order matters: the host is installed before Init, and the plugins are read from the
        // native context only after it.
        var host = new DesktopHost(new DesktopHostOptions { DataPath = dataPath, ContentPath = HostFiles.FindContentFolder() }).Install();
        NativePlatformContext.Init();
        UseMainThreadContext();
        var holder = new BackendConfigurationManager(NativePlatformContext.GridPlugin!, new BackendSettings("signature", "TODO", "TODO", "TODO"));
        _ = new BigQueryManager(NativePlatformContext.BigQueryPlugin!, holder);
        return (host, holder);
    }

    private void Download(BackendConfigurationManager holder)
    {
        bool applied = false;
        // Attached before messages start, so the announcement cannot be missed.
        holder.OnNewConfigurationDownload += () => applied = true;
        NativePlatformContext.StartSendingMessages();
        TickUntil(() => applied);
    }

    [Fact]
    public void The_shipped_grid_is_applied_at_start_and_switches_on_no_group()
    {
        Directory.CreateDirectory(dataPath);
        var (host, holder) = Start();
        Assert.False(holder.Ready);

        Download(holder);

        Assert.True(holder.Ready);
        Assert.Empty(BigQueryEventBuilder.ActiveGroupIds);
        Assert.Empty(host.Calls.Of("addBqEvent"));
    }

    [Fact]
    public void A_grid_file_in_the_data_folder_switches_groups_on_and_is_held_for_the_next_run()
    {
        Directory.CreateDirectory(dataPath);
        // Written before Start. The shipped grid activates no group, so seeing "performance" later
        // shows that this file was the one used.
        File.WriteAllText(Path.Combine(dataPath, GridDownloader.FileName), """{"activeEventGroups":["performance"]}""");
        var (_, holder) = Start();

        Download(holder);
        Assert.Equal(["performance"], BigQueryEventBuilder.ActiveGroupIds);

        // the next run starts from the grid the host stored, before any download
        BigQueryEventBuilder.ActiveGroupIds.Clear();
        // Same data folder, no Download call and a cleared static set: the group can only come
        // from this second construction.
        var (_, next) = Start();
        Assert.True(next.Ready);
        Assert.Equal(["performance"], BigQueryEventBuilder.ActiveGroupIds);
    }
}

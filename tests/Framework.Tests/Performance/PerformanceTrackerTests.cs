/*
 * Runs the performance tracker against a simulated engine and checks the analytics events it
 * sends. Build wires a tracker to the test sink, Frames advances time and fires the update
 * actions, and Events and Data parse what arrived. Screen changes start and end measurements, so
 * the order of ScreenWillChange, Frames and ScreenDidChange decides what is reported. The CPU
 * library and MemoryUtils are process-wide, so the constructor replaces them and Dispose puts them
 * back.
 */
using System.Text.Json;
using Ironfield.Engine;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Device;
using Quorvex.Enterprise.Device.Cpu;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.PerformanceTracker;
using Quorvex.Enterprise.PerformanceTracker.Utils;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.Enterprise.Tests.Timers;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Tests.Device;
using CpuBindings = Quorvex.Enterprise.Device.Cpu.Bindings;
using Tracker = Quorvex.Enterprise.PerformanceTracker.PerformanceTracker;

namespace Quorvex.Enterprise.Tests.Performance;

[Collection(ProcessWideState.Name)]
public sealed class PerformanceTrackerTests : BackendTestBase
{
    /// <summary>
    /// Shared by every Build within a test, so a "sent" flag written by one tracker is found by the
    /// next, like a second start of the same install.
    /// </summary>
    private readonly MemoryPreferences prefs = new();
    private readonly ProcFiles proc = new();
    private BigQueryManager? bq;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the library that was in
    /// place before the fake one.
    /// </summary>
    private readonly ICpuInfoLibrary previousCpu = CpuBindings.Library;

    public PerformanceTrackerTests()
    {
        MemoryUtils.ResetForTests();
        MemoryUtils.Files = proc;
        // The starting fault count; tests raise it later to imitate pages brought in during a
        // screen.
        proc.Faults = 77;
        Host.Activity.Answer("getStoreGroup", "googleplay");
        CpuBindings.Library = new FakeCpuLibrary
        {
            Processors = [new Processor { _Core = 0, _Cluster = -1, _Package = -1 }],
            Cores = [new Core { CoreId = 3, _Cluster = -1, UArch = UArch.CortexA55, Midr = 0x410FD051, Frequency = 1_785_600_000 }],
        };
    }

    public override void Dispose()
    {
        MemoryUtils.ResetForTests();
        CpuBindings.Library = previousCpu;
        base.Dispose();
    }

    private sealed class ProcFiles : IProcFileReader
    {
        public long Faults { get; set; }

        /// <summary>
        /// The stat text is built anew on each read, so a change to Faults shows in the next one.
        /// The number stands at entry 11, where the major faults are looked up.
        /// </summary>
        public string ReadAllText(string path) => path switch
        {
            "/proc/self/status" => "VmSize:\t3145728 kB\nVmRSS:\t1048576 kB\nVmSwap:\t1024 kB\n",
            "/proc/meminfo" => "MemAvailable:\t5000 kB\n",
            "/proc/self/stat" => "1 (game) S 1 1 1 0 -1 0 0 0 " + Faults + " 0",
            _ => throw new FileNotFoundException(path),
        };
    }

    private sealed class Quality : IPerformanceTrackerAppInfoProvider
    {
        public string? CurrentQuality => "High";
    }

    /// <summary>
    /// Each call replaces bq, so a later ApplyActiveGroups acts on the newest tracker's manager.
    /// With groupActive false the performance group starts closed and its events are held back.
    /// </summary>
    private Tracker Build(bool groupActive = true)
    {
        UseMainThreadContext();
        string grid = groupActive ? "{\"activeEventGroups\":[\"performance\"]}" : "{\"activeEventGroups\":[]}";
        bq = new BigQueryManager(Sink, new BackendConfigurationManager(new FakeGridPlugin(grid), new BackendSettings("s", "a", "b", "c")));
        return new Tracker(new AppTiming(prefs), bq, new DeviceManager(), prefs, new Quality());
    }

    private void Frames(int count, float seconds)
    {
        for (int i = 0; i < count; i++)
        {
            // The engine clock moves first, so that the update actions see the length of the frame
            // they belong to.
            Runtime.Tick(seconds);
            LifecycleEventHandler.TriggerOnUpdateActions();
        }
    }

    /// <summary>
    /// Parses the whole sink again on each call, in order of arrival, so it also covers events from
    /// earlier trackers in the same test.
    /// </summary>
    private List<BigQueryEventData> Events(string eventId) => Sink.Records.Select(Parse).Where(r => r.EventId == eventId).ToList();

    private static JsonElement Data(BigQueryEventData record) => JsonDocument.Parse(record.Data!).RootElement;

    [Fact]
    public void A_screen_reports_its_frames_and_memory_when_it_goes_but_not_after_fewer_than_3_frames()
    {
        var tracker = Build();
        tracker.ScreenDidChange("Menu", 0);
        Frames(2, 0.02f);
        tracker.ScreenDidChange("Map", 0);
        Frames(3, 0.02f);
        // Raised after the frames but before the screen goes, so the reading at the end is 256
        // above the one at the start.
        proc.Faults = 77 + 256;
        tracker.ScreenWillChange("Battle", 0);

        // Single also proves that Menu, with just 2 frames, sent nothing.
        var state = Assert.Single(Events("state"));
        Assert.Equal("Map", state.P1);
        var data = Data(state);
        Assert.Equal(3, data.GetProperty("sC").GetInt64());
        // Frame lengths are reported in milliseconds: 0.02 s becomes 20.
        Assert.Equal(20, data.GetProperty("a").GetDouble(), 6);
        Assert.Equal(20, data.GetProperty("m").GetDouble(), 6);
        Assert.Equal(0, data.GetProperty("sD").GetDouble(), 6);
        Assert.Equal("High", data.GetProperty("qS").GetString());
        // Memory is in whole MiB: 3145728 kB / 1024 = 3072, and 1048576 + 1024 kB gives 1025. The
        // 5000 kB available are 4.88 MiB, cut to 4 below.
        Assert.Equal(3072, data.GetProperty("vSs").GetInt64());
        Assert.Equal(1025, data.GetProperty("rSs").GetInt64());
        Assert.Equal(4, data.GetProperty("sFm").GetInt64());

        // 256 pages brought in over the screen's 0.06 s, in KiB per second
        long expected = (long)(256L * MemoryUtils.PageSize / (3 * (double)0.02f)) / 1024;
        // With pages of 4096 bytes this is 1,048,576 bytes over 0.06 s, about 17,066 KiB per
        // second. Float error can move the cut-off value by one, hence the range.
        Assert.InRange(data.GetProperty("sWi").GetInt64(), expected - 1, expected + 1);
    }

    [Fact]
    public void Only_the_top_layer_is_measured_and_a_change_below_it_restarts_it_when_done()
    {
        var tracker = Build();
        tracker.ScreenDidChange("Menu", 0);
        tracker.ScreenDidChange("Dialog", 2);
        Assert.Equal("Dialog", tracker.StateMetricsMonitor.CurrentState);
        Frames(3, 0.01f);

        // Layer 1 lies below the dialog on layer 2, so the announcement alone neither stops the
        // measurement nor sends anything.
        tracker.ScreenWillChange("Map", 1);
        Assert.True(tracker.StateMetricsMonitor.IsSampling);
        Assert.Empty(Events("state"));

        // The finished change closes the dialog's first run, which has 3 frames and is sent, and
        // opens a new one under the same name.
        tracker.ScreenDidChange("Map", 1);
        Assert.Equal("Dialog", Assert.Single(Events("state")).P1);
        Assert.Equal("Dialog", tracker.StateMetricsMonitor.CurrentState);

        // clearing the top layer hands the measurement to the next one down
        Frames(3, 0.01f);
        // A null screen empties its layer. Layer 1 is then the highest one in use, and its Map
        // becomes the measured state.
        tracker.ScreenWillChange(null, 2);
        tracker.ScreenDidChange(null, 2);
        Assert.Equal("Map", tracker.StateMetricsMonitor.CurrentState);
        // One event for each of the two dialog runs; Map has had no frames yet.
        Assert.Equal(["Dialog", "Dialog"], Events("state").Select(e => e.P1));
    }

    [Fact]
    public void Loading_time_counts_foreground_frames_and_the_frame_after_a_resume_is_not_measured()
    {
        var tracker = Build();
        tracker.ScreenDidChange("Menu", 0);
        Frames(3, 0.1f);
        LifecycleEventHandler.TriggerOnPauseActions();
        // These frames pass while paused and must not count, nor must the first one after the
        // resume, which may span the pause.
        Frames(2, 5f);
        LifecycleEventHandler.TriggerOnResumeActions();
        Frames(1, 5f);
        Frames(1, 0.1f);

        tracker.TrackAppFinishedLoad("Menu");
        tracker.ScreenWillChange("Map", 0);

        var loading = Assert.Single(Events("app-loading-time"));
        Assert.Equal("Menu", loading.P1);
        // 3 * 100 ms before the pause and 100 ms after it; any of the 5 s frames would push this
        // far higher.
        Assert.Equal(400, Data(loading).GetProperty("a").GetDouble());
        Assert.True(Data(loading).GetProperty("iFl").GetBoolean());
        // The state event skips the same frames: 3 + 1 = 4 samples.
        Assert.Equal(4, Data(Assert.Single(Events("state"))).GetProperty("sC").GetInt64());
    }

    [Fact]
    public void A_transition_is_sent_in_whole_milliseconds()
    {
        var tracker = Build();

        tracker.TrackScreenTransition("Map", 0.2509);
        tracker.TrackScreenTransition("Menu", 1.5f);

        // The fraction is cut off, not rounded: 0.2509 s is 250.9 ms and is sent as 250.
        Assert.Equal([("Map", 250.0), ("Menu", 1500.0)], Events("transition").Select(e => (e.P1!, Data(e).GetProperty("a").GetDouble())));
    }

    [Fact]
    public void Device_info_is_sent_once_per_install_and_waits_for_the_group_to_open()
    {
        // The tracker is not kept, because the device info goes out without a call on it: opening
        // the group is enough.
        Build(groupActive: false);
        Assert.Empty(Events("device-info"));
        // The flag stays unset while the group is closed; setting it early would lose the event
        // for good.
        Assert.False(prefs.GetBool(Tracker.DeviceInfoSentPrefsKey, false));

        bq!.ApplyActiveGroups(new CommonBackendConfiguration { ActiveBqEventGroups = ["performance"] });
        var info = Data(Assert.Single(Events("device-info")));
        // the device manager's snapshot, as it gathers it
        Assert.Equal(SystemInfo.DeviceModel, info.GetProperty("dM").GetString());
        Assert.Equal(SystemInfo.ProcessorCount, info.GetProperty("pC").GetInt64());
        // The one entry comes from the fake library, whose single processor points at core 0 of
        // the list; that core carries the id 3 checked below.
        var processor = Assert.Single(info.GetProperty("pA").EnumerateArray());
        Assert.Equal("CortexA55", processor.GetProperty("pUa").GetString());
        Assert.Equal(1_785_600_000, processor.GetProperty("pMf").GetInt64());
        Assert.Equal(3, processor.GetProperty("pCo").GetInt64());
        Assert.True(prefs.GetBool(Tracker.DeviceInfoSentPrefsKey, false));

        // a later start with the same store sends nothing more
        Build();
        bq.ApplyActiveGroups(new CommonBackendConfiguration { ActiveBqEventGroups = ["performance"] });
        // The sink holds the events of both trackers, so still finding a single one means the
        // second sent none.
        Assert.Single(Events("device-info"));
    }

    [Fact]
    public void The_performance_test_is_sent_once_unless_forced()
    {
        var tracker = Build();

        tracker.TrackPerformanceTest("Medium", force: false);
        tracker.TrackPerformanceTest("Low", force: false);
        tracker.TrackPerformanceTest("Low", force: true);

        // Three calls give two events: the first sets the flag, the second is stopped by it, and
        // the third passes because it is forced.
        Assert.Equal(["Medium", "Low"], Events("performance-test").Select(e => e.P2));
        Assert.All(Events("performance-test"), e => Assert.Equal(SystemInfo.DeviceModel, e.P1));
        Assert.True(prefs.GetBool(Tracker.PerformanceTestSentPrefsKey, false));
    }
}

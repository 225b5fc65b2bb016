/*
 * Checks start-up from the first frame to the heartbeat that follows. The constructor installs a
 * desktop host and registers an empty scene, then Boot creates the StartupManager and runs one
 * frame, in which it builds the services, opens the preferences store and loads that scene. After
 * that the tests advance frames, pause and resume, and read the host's call log and the heartbeat
 * records. Anything start-up reads, such as a stored session or a clock, has to be in place before
 * Boot.
 */
using Ironfield.DesktopHost;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;
using Quorvex.Enterprise;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Ironfield.Game.Tests.Core;

public sealed class StartupManagerTests : CoreTestBase
{
    /// <summary>
    /// Four frames make exactly one second, and 0.25 has no rounding error when summed.
    /// </summary>
    private const float Frame = 0.25f;
    private const string StoreName = "test-prefs";
    private readonly DesktopHost.DesktopHost host;

    public StartupManagerTests()
    {
        Directory.CreateDirectory(Runtime.DataPath);
        // Exit throws, so a host that tries to quit fails the test instead of ending the test
        // process.
        host = new DesktopHost.DesktopHost(new DesktopHostOptions
        {
            DataPath = Runtime.DataPath,
            ContentPath = ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]),
            Exit = code => throw new InvalidOperationException("the host would end the process with " + code),
        }).Install();
        Runtime.Scenes.Register("Next", _ => { });
    }

    private StartupManager Boot(int interval, string store = StoreName)
    {
        // the test runner installs its own context; the framework captures the engine's, as in the game
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
        var holder = new EngineObject("StartupManager");
        // The manager must not wake before its scene, store name and interval are set.
        holder.SetActive(false);
        var startup = holder.AddComponent<StartupManager>();
        startup.SceneToLoad = "Next";
        startup.PrefsPath = store;
        startup.HeartbeatTimerInSeconds = interval;
        holder.SetActive(true);
        // Start-up runs in this frame, so a caller gets the manager back with its first heartbeat
        // decision already made.
        Runtime.Tick(Frame);
        return startup;
    }

    private List<string> Heartbeats() => [.. RecordsOf("game-info/heartbeat")];

    private void TickUntilHeartbeats(int count)
    {
        // The limit of 100 frames, or 25 s of game time, makes a missing heartbeat fail the count
        // below instead of looping forever.
        for (int i = 0; i < 100 && Heartbeats().Count < count; i++) Runtime.Tick(Frame);
        Assert.Equal(count, Heartbeats().Count);
    }

    [Fact]
    public void Start_up_wires_the_services_in_order_then_hides_the_loading_screen_and_loads_the_next_scene()
    {
        var startup = Boot(60);

        // Other host calls are filtered out, so adding an unrelated one does not break the
        // expected order.
        string[] watched = ["loadPreferences", "loadGridData", "readyToReceiveMessages", "addBqEvent", "hide"];
        var calls = host.Calls.All().Select(c => c.Method).Where(watched.Contains).ToList();
        // the session's first-run record is posted while the services are built, the heartbeat after messages open
        Assert.Equal(["loadPreferences", "loadGridData", "addBqEvent", "readyToReceiveMessages", "addBqEvent", "hide"], calls);
        Assert.Equal(["game-info/heartbeat 0 0"], Heartbeats());
        Assert.False(host.LoadingScreen.IsVisible);
        Assert.True(Runtime.Scenes.IsLoaded("Next"));

        Assert.Same(startup, StartupManager.Instance);
        Assert.True(EngineObject.IsKeptAcrossSceneLoads(startup.EngineObject));
        Assert.Equal(StoreName, EnterpriseContext.Prefs!.Name);
        Assert.NotNull(EnterpriseContext.BackendManager);
        Assert.NotNull(EnterpriseContext.BqManager);
        Assert.NotNull(EnterpriseContext.AppTiming);
        Assert.NotNull(EnterpriseContext.AppSession);
        Assert.Null(EnterpriseContext.CompliancePlugin);
        Assert.Same(NativePlatformContext.BigQueryPlugin, Quorvex.Enterprise.Analytics.BigQueryEventBuilder.BigQueryPlugin);
    }

    /// <summary>
    /// At interval 1 the frame inside Boot does not count: three more frames are 0.75 s and still
    /// one heartbeat, four are 1 s and give the second. At interval 0 Boot already gives two, one
    /// at start and one from that frame's update, then one per frame: 2 + 3 = 5. A negative
    /// interval behaves like 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(1, 4, 2)]
    [InlineData(1, 8, 3)]
    [InlineData(0, 0, 2)]
    [InlineData(0, 3, 5)]
    [InlineData(-5, 2, 4)]
    public void A_first_run_posts_a_heartbeat_at_start_then_one_per_interval(int interval, int frames, int expected)
    {
        Boot(interval);
        Runtime.RunFrames(frames, Frame);
        Assert.Equal(expected, Heartbeats().Count);
    }

    [Fact]
    public void After_a_counted_session_the_first_heartbeat_waits_one_interval_and_carries_the_session_id()
    {
        // The store is written by hand before Boot, so the services find a session with id 1 from
        // an earlier run.
        string stored = Path.Combine(Runtime.DataPath, PreferenceFiles.FolderName, StoreName + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(stored)!);
        // A pause time of just now keeps the stored session going, so the id stays 1.
        long recent = DateTime.UtcNow.ToBinary();
        File.WriteAllText(stored, $$"""{"AppSession.SessionId":"1","AppSession.PauseTime":"{{recent}}","AppSession.StartTime":"{{recent}}"}""");

        Boot(1);
        Assert.Empty(Heartbeats());

        Runtime.RunFrames(4, Frame);
        // The last value is the session id, 1 here and 0 on a first run.
        Assert.Equal(["game-info/heartbeat 0 1"], Heartbeats());
    }

    [Fact]
    public void A_session_counted_during_the_run_changes_the_id_of_the_next_heartbeat()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // Set before Boot, so the session is measured on this clock from its start.
        AppTiming.Clock = clock;
        Boot(1);

        Runtime.SetApplicationPaused(true);
        // Four minutes away is long enough for the return to count as a new session, without the
        // test waiting.
        clock.UtcNow += TimeSpan.FromMinutes(4);
        Runtime.Tick(Frame);
        Runtime.SetApplicationPaused(false);
        // The first heartbeat went out during Boot with id 0, so the second is the one to look at.
        TickUntilHeartbeats(2);

        Assert.Equal(1, EnterpriseContext.AppSession!.SessionId);
        Assert.Equal("game-info/heartbeat 0 1", Heartbeats()[^1]);
    }

    [Fact]
    public void Each_frame_runs_the_lifecycle_callbacks_before_the_heartbeat_and_pause_runs_pause_callbacks()
    {
        var order = new List<string>();
        // Interval 0 gives a record on each frame. The callbacks are added after Boot, so its own
        // frame is not in the list.
        Boot(0);
        LifecycleEventHandler.RegisterOnUpdate(() => order.Add("update"));
        LifecycleEventHandler.RegisterOnPause(() => order.Add("pause"));
        LifecycleEventHandler.RegisterOnResume(() => order.Add("resume"));
        Quorvex.Enterprise.Analytics.BigQueryEventBuilder.OnAddEvent += _ => order.Add("record");

        Runtime.RunFrames(2, Frame);
        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);

        // Pausing and resuming run their callbacks but post no record.
        Assert.Equal(["update", "record", "update", "record", "pause", "resume"], order);
        Assert.True(EnterpriseContext.Prefs!.HasKey("AppSession.PauseTime"));
    }

    /// <summary>
    /// The names try a parent folder, a subfolder, a drive prefix and no name at all.
    /// </summary>
    [Theory]
    [InlineData("../elsewhere")]
    [InlineData("saves/prefs")]
    [InlineData("C:prefs")]
    [InlineData("")]
    public void A_store_name_with_a_path_stops_start_up_before_anything_is_built(string store)
    {
        Boot(60, store);

        // The failure happens inside an engine frame, so it shows up as a logged exception and
        // Boot itself does not throw.
        Assert.Contains(Log, e => e.Type == LogType.Exception && e.Text.Contains("StartupManager.PrefsPath", StringComparison.Ordinal));
        Assert.Empty(host.Calls.Of("loadPreferences"));
        Assert.False(Runtime.Scenes.IsLoaded("Next"));
        // The content check must refuse the same names, so a bad one can be found without starting
        // the game.
        Assert.NotEmpty(CoreContentRules.CheckStartup(new StartupManager { PrefsPath = store, SceneToLoad = "Next" }));
    }

    [Fact]
    public void A_second_singleton_takes_over_the_instance_and_leaves_the_first_alive()
    {
        var first = new EngineObject("a").AddComponent<StartupManager>();
        // The newer one wins here, unlike BgmManager, where the first stays and later copies
        // remove themselves.
        var second = new EngineObject("b").AddComponent<StartupManager>();

        Assert.Same(second, StartupManager.Instance);
        Assert.True(first.IsAlive);
        Assert.True(EngineObject.IsKeptAcrossSceneLoads(first.EngineObject));
    }

    private sealed class ManualClock(DateTime utcNow) : IDateTimeProvider
    {
        public DateTime UtcNow { get; set; } = utcNow;

        /// <summary>
        /// Derived from UtcNow, so moving one time moves the other.
        /// </summary>
        public DateTime Now => UtcNow.ToLocalTime();
    }
}

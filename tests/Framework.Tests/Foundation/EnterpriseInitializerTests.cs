/*
 * Checks that the start-up hook brings up logging, exception handling and the crash reporter, and
 * that an exception thrown in a frame ends up there as fatal. Calls to the reporter are recorded
 * in Hop in order, so the tests compare whole sequences of kinds. Init also changes the thread
 * pool's minimum sizes, which belong to the process, so the constructor saves the limits and
 * Dispose restores them.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class EnterpriseInitializerTests : FrameworkTestBase
{
    private readonly (int Worker, int Io) savedMin;
    private readonly (int Worker, int Io) savedMax;

    public EnterpriseInitializerTests()
    {
        ThreadPool.GetMinThreads(out int minWorker, out int minIo);
        ThreadPool.GetMaxThreads(out int maxWorker, out int maxIo);
        savedMin = (minWorker, minIo);
        savedMax = (maxWorker, maxIo);
    }

    public override void Dispose()
    {
        // The maximum goes back first, because SetMinThreads refuses a minimum above the current
        // maximum.
        ThreadPool.SetMaxThreads(savedMax.Worker, savedMax.Io);
        ThreadPool.SetMinThreads(savedMin.Worker, savedMin.Io);
        base.Dispose();
    }

    [Fact]
    public void The_start_up_hook_runs_once_and_starts_the_chain()
    {
        var run = StartupHooks.Run([typeof(EnterpriseInitializer)]);
        Assert.Equal(nameof(EnterpriseInitializer.Init), Assert.Single(run).Name);
        // A second call must change nothing: the list below still holds a single "init".
        EnterpriseInitializer.Init();

        Assert.True(QVLog.Initialized);
        Assert.True(ExceptionHandler.Initialized);
        Assert.NotNull(QVLogSubscriber.ReportSubscriberInstance);
        Assert.Equal(["init"], Hop.Kinds);
        Assert.Equal(Runtime.MainThreadId, QVLog.MainThreadId);
        ThreadPool.GetMinThreads(out int worker, out int io);
        Assert.Equal((2, 2), (worker, io));
    }

    [Fact]
    public void An_exception_in_a_frame_hook_is_fatal_after_a_handled_report_from_a_worker()
    {
        EnterpriseInitializer.Init();
        var host = new EngineObject("Battle");
        var hook = host.AddComponent<ThrowingHook>();
        Runtime.RunFrames(2);
        // With the hook not armed, ordinary frames report nothing.
        Assert.Equal(["init"], Hop.Kinds);

        // Both worker entries wait in the queue until the main thread ticks.
        OnWorker(() => QVLog.Report.NotifyException(new FormatException("grid did not parse")));
        OnWorker(() => QVLog.Report.LeaveBreadcrumb("Open state", BreadcrumbType.State, new Dictionary<string, string> { ["Screen"] = "BattleState" }));
        // From here on Update throws, so the next tick raises the fatal entry.
        hook.Armed = true;
        Runtime.Tick(1f / 60f);

        // The queued worker entries go out before the fatal one, so the crash report has its
        // context. Indexes 1 and 3 below are the handled and the fatal text.
        Assert.Equal(["init", "nonfatal", "breadcrumb+meta", "fatal", "hold"], Hop.Kinds);
        Assert.Contains("grid did not parse", Hop.Calls[1].Text, StringComparison.Ordinal);
        Assert.Contains("unit config missing", Hop.Calls[3].Text, StringComparison.Ordinal);
        Assert.All(Hop.Calls, c => Assert.Equal(Runtime.MainThreadId, c.ThreadId));

        // The frame loop goes on, but nothing more is reported after the fatal entry.
        Runtime.RunFrames(3);
        QVLog.Report.NotifyException(new FormatException("late"));
        // Still the five calls from before; the late handled exception was dropped.
        Assert.Equal(5, Hop.Calls.Count);
    }

    private sealed class ThrowingHook : Component
    {
        public bool Armed { get; set; }

        protected override void Update()
        {
            if (Armed) throw new InvalidOperationException("unit config missing");
        }
    }
}

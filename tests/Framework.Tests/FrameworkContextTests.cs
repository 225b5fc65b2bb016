/*
 * Checks that the framework's static-looking state belongs to whichever engine runtime the calling
 * code runs under. The first test fills that state in the test's own runtime, then reads the same
 * members inside a second runtime created on another thread. The second test compares the contexts
 * seen with and without a flowed execution context, and after shutdown. OnThread carries both
 * tests, since it decides whether a new thread inherits the caller's context.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Tests.Analytics;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests;

public sealed class FrameworkContextTests : NativeTestBase
{
    /// <summary>
    /// Blocks until the body has finished, so the result is set before it is read. An exception in
    /// the body is not caught here and would end the test process, which is why the assertions stay
    /// with the caller.
    /// </summary>
    private static T OnThread<T>(Func<T> body, bool flow = true)
    {
        T result = default!;
        var thread = new Thread(() => result = body());
        // a thread started without the flow belongs to no runtime
        using (flow ? null : (IDisposable)ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void A_runtime_beside_this_one_has_its_own_plugins_report_bus_sink_callbacks_stores_and_fatal_hold()
    {
        NativePlatformContext.Init();
        Action hold = () => { };
        var defaultHold = ExceptionHandlingPlugin.FatalHold;
        // Set to a delegate of the test's own, so that the default read just before can be told
        // apart from it in both runtimes.
        ExceptionHandlingPlugin.FatalHold = hold;
        var sink = new RecordingSink();
        BigQueryEventBuilder.BigQueryPlugin = sink;
        LifecycleEventHandler.RegisterOnPause(() => { });
        QVLog.Report.Publisher.Subscribe(new RecordingReportSubscriber());
        using var store = new Preferences("mine");

        var other = OnThread(() =>
        {
            var runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-tests"), Seed = 2 });
            try
            {
                return (NativePlatformContext.GridPlugin, BigQueryEventBuilder.BigQueryPlugin, LifecycleEventHandler.Counts.Pause, QVLog.Report.Publisher.Subscribers.Count, Preferences.AllPreferences.Count, ExceptionHandlingPlugin.FatalHold);
            }
            finally
            {
                // The second runtime has its own data folder, removed only after the shutdown,
                // even when a read above throws.
                runtime.Shutdown();
                TestFolders.Delete(runtime.DataPath);
            }
        });

        Assert.Equal(((IGridPlugin?)null, (IBigQueryPlugin?)null, 0, 0, 0, defaultHold), other);
        Assert.Same(hold, ExceptionHandlingPlugin.FatalHold);
        Assert.NotNull(NativePlatformContext.GridPlugin);
        Assert.Same(sink, BigQueryEventBuilder.BigQueryPlugin);
        Assert.Equal(1, LifecycleEventHandler.Counts.Pause);
        Assert.Same(store, Assert.Single(Preferences.AllPreferences));
    }

    [Fact]
    public void Work_flowing_from_the_runtime_sees_its_context_and_code_outside_every_runtime_gets_the_process_one()
    {
        var mine = FrameworkContext.Current;
        Assert.Same(mine, OnThread(() => FrameworkContext.Current));
        var outside = OnThread(() => FrameworkContext.Current, flow: false);
        Assert.NotSame(mine, outside);
        // Two separate threads without flow must get the same object, so the outside context is
        // shared and not made per thread.
        Assert.Same(outside, OnThread(() => FrameworkContext.Current, flow: false));

        Runtime.Shutdown();
        // what still runs on a runtime past its shutdown goes outside rather than failing
        Assert.Same(outside, FrameworkContext.For(Runtime));
    }
}

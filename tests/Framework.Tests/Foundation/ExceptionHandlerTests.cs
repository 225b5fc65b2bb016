/*
 * Checks which log entries ExceptionHandler passes to the crash reporter, on which thread, and in
 * what order. Entries come from EngineLog or QVLog.Report, on the main thread or a worker; worker
 * entries are queued and forwarded by a flush on the main thread. A fatal entry is reported as
 * "fatal" followed by "hold" and then latches, so later entries are dropped. The calls land in
 * Hop, and a "marker" sent last shows that the queue has been emptied.
 */
using Ironfield.Engine;
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class ExceptionHandlerTests : FrameworkTestBase
{
    public ExceptionHandlerTests() => StartChain();

    /// <summary>
    /// Rows are the entry kind, whether a worker emits it, and the expected calls. Plain log levels
    /// give none, exceptions and asserts are fatal, and handled exceptions are nonfatal; the thread
    /// makes no difference to the verdict.
    /// </summary>
    public static TheoryData<string, bool, string[]> Verdicts => new()
    {
        { "warning", false, [] },
        { "error", false, [] },
        { "log", false, [] },
        { "warning", true, [] },
        { "error", true, [] },
        { "exception", false, ["fatal", "hold"] },
        { "assert", false, ["fatal", "hold"] },
        { "exception", true, ["fatal", "hold"] },
        { "assert", true, ["fatal", "hold"] },
        { "handled", false, ["nonfatal"] },
        { "handled", true, ["nonfatal"] },
        { "reported-fatal", true, ["fatal", "hold"] },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Each_entry_kind_gets_its_verdict_on_the_main_thread(string entry, bool onWorker, string[] expected)
    {
        if (onWorker) OnWorker(() => Emit(entry));
        else Emit(entry);
        DrainFrom(onWorker);

        // Without the marker, an empty list could also mean that the entry had not been dispatched
        // yet.
        Assert.Equal([.. expected, "marker"], Hop.Kinds);
        Assert.All(Hop.Calls, c => Assert.Equal(Runtime.MainThreadId, c.ThreadId));
    }

    [Fact]
    public void A_fatal_entry_on_the_main_thread_is_dispatched_inside_the_log_call_and_latches()
    {
        EngineLog.Exception(new InvalidOperationException("first"));
        // No tick happens in between, so the report was made before the log call returned.
        Assert.Equal(["fatal", "hold"], Hop.Kinds);
        Assert.Contains("first", Hop.Calls[0].Text, StringComparison.Ordinal);
        Assert.True(ExceptionHandler.DispatchedFatalException);

        // Three kinds of later entry are tried: fatal, handled, and fatal from a worker. All are
        // dropped, yet forwarded callbacks such as the marker still run.
        EngineLog.Exception(new InvalidOperationException("second"));
        QVLog.Report.NotifyException(new InvalidOperationException("handled"));
        OnWorker(() => EngineLog.Exception(new InvalidOperationException("worker")));
        DrainFrom(worker: true);
        Assert.Equal(["fatal", "hold", "marker"], Hop.Kinds);
    }

    [Fact]
    public void Handled_exceptions_arrive_wrapped_with_the_engine_text_and_the_inner_stack()
    {
        // The exception has to be thrown, because one that is only constructed carries no stack
        // trace.
        try { ThrowParseFailure(); }
        catch (FormatException caught) { QVLog.Report.NotifyException(caught); }

        var call = Assert.Single(Hop.Calls);
        Assert.Equal("nonfatal", call.Kind);
        // The text starts with the wrapper, but the stack must be that of the inner exception, or
        // the report would not show where it failed.
        Assert.StartsWith("AggregateException: Dispatch exception", call.Text, StringComparison.Ordinal);
        Assert.Contains("parse failed", call.Text, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowParseFailure), call.Stack, StringComparison.Ordinal);
        // A handled exception does not latch, so dispatching goes on.
        Assert.True(ExceptionHandler.IsDispatching);
    }

    [Fact]
    public void Two_fatal_entries_racing_from_two_threads_dispatch_exactly_one()
    {
        // Repeated because a race may not show in one run. Each round needs a new recorder and a
        // reset handler, since the previous round left it latched.
        for (int round = 0; round < 25; round++)
        {
            var hop = new RecordingHop();
            CrashReporterHop.Current = hop;
            ExceptionHandler.ResetForTests();
            ExceptionHandler.Init();

            using var barrier = new Barrier(2);
            void Fatal(string name)
            {
                // Both threads wait here, so their fatal entries are logged as close together as
                // possible.
                barrier.SignalAndWait(TimeSpan.FromSeconds(10));
                EngineLog.Exception(new InvalidOperationException(name));
            }

            var a = new Thread(() => Fatal("a")) { IsBackground = true };
            var b = new Thread(() => Fatal("b")) { IsBackground = true };
            a.Start();
            b.Start();
            Assert.True(a.Join(TimeSpan.FromSeconds(10)) && b.Join(TimeSpan.FromSeconds(10)));
            // Forwarding from the main thread first flushes what the two threads queued and then
            // records the marker, so no tick is needed.
            ExceptionHandler.Forward(() => hop.Record("marker"));

            Assert.Equal(["fatal", "hold", "marker"], hop.Kinds);
            Assert.False(ExceptionHandler.IsDispatching);
        }
    }

    [Fact]
    public void A_handled_entry_queued_before_a_fatal_one_is_reported_first()
    {
        // Both entries come from workers, so they share the queue and must keep their order.
        OnWorker(() => QVLog.Report.NotifyException(new InvalidOperationException("handled")));
        OnWorker(() => EngineLog.Exception(new InvalidOperationException("fatal")));
        TickUntil(() => Hop.Kinds.Contains("fatal"));

        Assert.Equal(["nonfatal", "fatal", "hold"], Hop.Kinds);
        Assert.Contains("handled", Hop.Calls[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fatal_entry_on_the_main_thread_first_flushes_work_queued_by_workers()
    {
        OnWorker(() => QVLog.Report.NotifyException(new InvalidOperationException("handled")));
        // Not a single tick runs: the fatal call itself flushes the waiting handled entry before
        // reporting.
        EngineLog.Exception(new InvalidOperationException("fatal"));
        Assert.Equal(["nonfatal", "fatal", "hold"], Hop.Kinds);
    }

    [Fact]
    public void An_unobserved_task_exception_is_fatal_and_not_wrapped()
    {
        var lost = new AggregateException(new TimeoutException("lost task"));
        // The handler is called directly, since the real event depends on when the garbage
        // collector finalizes the lost task.
        OnWorker(() => ExceptionHandler.UnobservedTaskException(null, new UnobservedTaskExceptionEventArgs(lost)));
        TickUntil(() => Hop.Kinds.Contains("fatal"));

        Assert.StartsWith("AggregateException:", Hop.Calls[0].Text, StringComparison.Ordinal);
        // The wrapper text "Dispatch exception" belongs to handled exceptions only.
        Assert.DoesNotContain("Dispatch", Hop.Calls[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_throwing_callback_ends_the_flush_loop_as_a_fatal_entry()
    {
        OnWorker(() => ExceptionHandler.Forward(() => throw new InvalidOperationException("bad callback")));
        TickUntil(() => Hop.Kinds.Contains("fatal"));
        Assert.Contains("bad callback", Hop.Calls[0].Text, StringComparison.Ordinal);

        // The loop is gone: worker work now waits for the main thread's next enqueue.
        OnWorker(() => ExceptionHandler.Forward(() => Hop.Record("late")));
        // With the flush loop ended, frames alone no longer run queued worker actions.
        Runtime.RunFrames(5);
        Assert.DoesNotContain("late", Hop.Kinds);
        // An enqueue on the main thread flushes first, so "late" comes before "main".
        ExceptionHandler.Forward(() => Hop.Record("main"));
        Assert.Equal(["fatal", "hold", "late", "main"], Hop.Kinds);
    }

    [Fact]
    public void Deinit_stops_the_verdicts()
    {
        // Once deinitialised, even an exception entry produces no report.
        ExceptionHandler.Deinit();
        EngineLog.Exception(new InvalidOperationException("ignored"));
        Assert.Empty(Hop.Calls);
    }

    private static void ThrowParseFailure() => throw new FormatException("parse failed");

    private static void Emit(string entry)
    {
        switch (entry)
        {
            case "warning": EngineLog.Warning("w"); break;
            case "error": EngineLog.Error("e"); break;
            case "log": EngineLog.Log("l"); break;
            case "exception": EngineLog.Exception(new InvalidOperationException("boom")); break;
            case "assert": EngineLog.Assertion("assert failed"); break;
            case "handled": QVLog.Report.NotifyException(new InvalidOperationException("boom")); break;
            case "reported-fatal": QVLog.Report.NotifyFatalException(new InvalidOperationException("boom")); break;
            // An unknown name throws, so a typing error in Verdicts cannot pass as an entry
            // without a report.
            default: throw new ArgumentOutOfRangeException(nameof(entry), entry, null);
        }
    }
}

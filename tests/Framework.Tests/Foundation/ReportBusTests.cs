/*
 * Tests the report bus from the static report calls through the publisher to its subscribers and
 * on to the crash reporter. Tests that call StartChain look at the recording hop, which shows the
 * kind, order and thread of what came out at the far end. The others leave the chain unstarted, so
 * the bus has no subscriber except the list-based ones they add themselves. Thread hand-over
 * matters throughout: main-thread reports arrive at once, worker reports after a tick.
 */
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class ReportBusTests : FrameworkTestBase
{
    /// <summary>
    /// Each row holds the report name that Send understands, the kind the hop should record, and
    /// the flattened text it should carry.
    /// </summary>
    public static TheoryData<string, string, string> Forwarding => new()
    {
        { "breadcrumb", "breadcrumb", "Open state" },
        { "breadcrumb+meta", "breadcrumb+meta", "Open state|State|{\"Screen\":\"MainMenuState\"}" },
        { "metadata", "metadata", "User|Music|True" },
        { "metadata-map", "metadata-map", "User|{\"Quality\":\"High\"}" },
    };

    [Theory]
    [MemberData(nameof(Forwarding))]
    public void Breadcrumbs_and_metadata_reach_the_crash_reporter_before_the_main_thread_call_returns(string report, string kind, string text)
    {
        StartChain();
        Send(report);
        // No tick runs between sending and checking, so the call must already have been delivered
        // synchronously.
        var call = Assert.Single(Hop.Calls);
        Assert.Equal((kind, text, Runtime.MainThreadId), (call.Kind, call.Text, call.ThreadId));
    }

    [Fact]
    public void Reports_from_a_worker_reach_the_crash_reporter_on_the_main_thread_in_order()
    {
        StartChain();
        OnWorker(() =>
        {
            Send("breadcrumb");
            Send("metadata");
            Send("breadcrumb+meta");
        });
        // The worker has finished by now, yet nothing has arrived, because its reports wait for
        // the main thread to run a frame.
        Assert.Empty(Hop.Calls);

        TickUntil(() => Hop.Calls.Count == 3);
        Assert.Equal(["breadcrumb", "metadata", "breadcrumb+meta"], Hop.Kinds);
        Assert.All(Hop.Calls, c => Assert.Equal(Runtime.MainThreadId, c.ThreadId));
    }

    [Fact]
    public void Breadcrumbs_still_flow_after_the_fatal_latch_but_exceptions_do_not()
    {
        StartChain();
        // The fatal report sets the latch and is followed by the hold; the recording hop only
        // notes the hold and returns, so the test can carry on.
        QVLog.Report.NotifyFatalException(new InvalidOperationException("fatal"));
        QVLog.Report.NotifyException(new InvalidOperationException("after"));
        OnWorker(() => QVLog.Report.NotifyException(new InvalidOperationException("worker after")));
        Send("breadcrumb");
        Assert.Equal(["fatal", "hold", "breadcrumb"], Hop.Kinds);
    }

    [Fact]
    public void Null_metadata_value_throws_before_any_subscriber_even_with_none()
    {
        // There is no subscriber yet, so the null check has to happen in the report call itself.
        var ex = Assert.Throws<ArgumentNullException>(() => QVLog.Report.AddMetadata("User", "Data", null!));
        Assert.Equal("value", ex.ParamName);

        var subscriber = new ListSubscriber();
        QVLog.Report.Publisher.Subscribe(subscriber);
        Assert.Throws<ArgumentNullException>(() => QVLog.Report.AddMetadata("User", "Data", null!));
        // An empty list shows that the check runs before publishing, not after some subscribers
        // were served.
        Assert.Empty(subscriber.Seen);
    }

    /// <summary>
    /// StartChain is not called, so nothing connects the bus to the hop. Null values are the
    /// exception to this rule, as the test above shows.
    /// </summary>
    [Fact]
    public void Without_subscribers_every_other_report_is_a_no_op()
    {
        QVLog.Report.LeaveBreadcrumb("a");
        QVLog.Report.LeaveBreadcrumb("a", BreadcrumbType.User, new Dictionary<string, string>());
        QVLog.Report.AddMetadata("s", "k", "v");
        QVLog.Report.AddMetadata("s", new Dictionary<string, string>());
        QVLog.Report.NotifyException(new InvalidOperationException());
        QVLog.Report.NotifyFatalException(new InvalidOperationException());
        Assert.Empty(Hop.Calls);
    }

    [Fact]
    public void Every_subscriber_gets_each_report_in_order_and_a_throwing_one_stops_the_publish()
    {
        var first = new ListSubscriber();
        var thrower = new ListSubscriber { Throws = true };
        var last = new ListSubscriber();
        var metadata = new Dictionary<string, string> { ["Screen"] = "X" };
        QVLog.Report.Publisher.Subscribe(first);
        QVLog.Report.Publisher.Subscribe(last);
        QVLog.Report.LeaveBreadcrumb("crumb", BreadcrumbType.Navigation, metadata);
        Assert.Equal(["crumb/Navigation"], first.Seen);
        Assert.Equal(["crumb/Navigation"], last.Seen);
        // Subscribers receive the caller's own dictionary rather than a copy, so later changes to
        // it would be visible to them.
        Assert.Same(metadata, last.LastMetadata);

        Assert.True(QVLog.Report.Publisher.Unsubscribe(last));
        // The second removal returns false because the subscriber is already gone.
        Assert.False(QVLog.Report.Publisher.Unsubscribe(last));
        // The order is now first, thrower, last. The exception reaches the reporting caller, so
        // first has seen "second" while last, behind the thrower, has not.
        QVLog.Report.Publisher.Subscribe(thrower);
        QVLog.Report.Publisher.Subscribe(last);
        Assert.Throws<InvalidOperationException>(() => QVLog.Report.LeaveBreadcrumb("second"));
        Assert.Equal(["crumb/Navigation", "second"], first.Seen);
        Assert.Equal(["crumb/Navigation"], last.Seen);
    }

    [Fact]
    public void Subscriber_init_is_once_and_deinit_unsubscribes()
    {
        StartChain();
        // A repeated Init must not subscribe again, or the single breadcrumb would be recorded
        // twice.
        QVLogSubscriber.Init();
        Send("breadcrumb");
        Assert.Single(Hop.Calls);

        QVLogSubscriber.Deinit();
        Assert.Null(QVLogSubscriber.ReportSubscriberInstance);
        Send("breadcrumb");
        // The count is still one from before Deinit, so the second breadcrumb went nowhere.
        Assert.Single(Hop.Calls);
    }

    /// <summary>
    /// A null value is written as a bare null without quotes. Quotes, backslashes and control
    /// characters such as newline and tab get their short escapes, in keys as well as values, while
    /// é stays as it is.
    /// </summary>
    [Theory]
    [InlineData("a", null, "{\"a\":null}")]
    [InlineData("a", "x\ny", "{\"a\":\"x\\ny\"}")]
    [InlineData("q\"k", "back\\slash\ttab", "{\"q\\\"k\":\"back\\\\slash\\ttab\"}")]
    [InlineData("c", "\b\f\r\u0001é", "{\"c\":\"\\b\\f\\r\u0001é\"}")]
    public void Json_of_one_entry(string key, string? value, string expected) =>
        Assert.Equal(expected, QVLog.Reporter.GetJsonString(new Dictionary<string, string> { [key] = value! }));

    [Fact]
    public void Json_keeps_enumeration_order_without_blanks()
    {
        // The keys are added as b then a, so sorted output would fail.
        var map = new Dictionary<string, string> { ["b"] = "1", ["a"] = "2" };
        Assert.Equal("{\"b\":\"1\",\"a\":\"2\"}", QVLog.Reporter.GetJsonString(map));
        Assert.Equal("{}", QVLog.Reporter.GetJsonString(new Dictionary<string, string>()));
    }

    /// <summary>
    /// Sends one fixed report per name, with texts that match the rows of Forwarding; change both
    /// together. An unknown name throws, so a mistyped row fails instead of sending nothing.
    /// </summary>
    private static void Send(string report)
    {
        switch (report)
        {
            case "breadcrumb": QVLog.Report.LeaveBreadcrumb("Open state"); break;
            case "breadcrumb+meta":
                QVLog.Report.LeaveBreadcrumb("Open state", BreadcrumbType.State, new Dictionary<string, string> { ["Screen"] = "MainMenuState" });
                break;
            case "metadata": QVLog.Report.AddMetadata("User", "Music", "True"); break;
            case "metadata-map": QVLog.Report.AddMetadata("User", new Dictionary<string, string> { ["Quality"] = "High" }); break;
            default: throw new ArgumentOutOfRangeException(nameof(report), report, null);
        }
    }

    private sealed class ListSubscriber : IReportSubscriber
    {
        public List<string> Seen { get; } = [];

        public bool Throws { get; init; }

        /// <summary>
        /// Keeps the reference it was given, which the identity check relies on.
        /// </summary>
        public IDictionary<string, string>? LastMetadata { get; private set; }

        public void LeaveBreadcrumb(string message) => Note(message);

        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata)
        {
            LastMetadata = metadata;
            Note(message + "/" + type);
        }

        public void AddMetadata(string section, string key, string value) => Note(section + "." + key);

        public void AddMetadata(string section, IDictionary<string, string> map) => Note(section);

        public void NotifyException(Exception e) => Note("handled");

        public void NotifyFatalException(Exception e) => Note("fatal");

        private void Note(string text)
        {
            // Throws before adding, so a failing subscriber records nothing.
            if (Throws) throw new InvalidOperationException("subscriber failed");
            Seen.Add(text);
        }
    }
}

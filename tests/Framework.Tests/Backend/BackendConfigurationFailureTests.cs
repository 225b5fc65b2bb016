/*
 * Covers what BackendConfigurationManager does when a grid does not parse, a listener throws, or a
 * job fails outside its parse. A FakeGridPlugin supplies the stored grid and delivers fresh ones,
 * and TickUntil pumps frames until the apply step has had its effect, with downloads counting the
 * finished ones. A parse failure is expected as an event in the sink and no exception report; a
 * listener failure as both an event and a non-fatal report; a failed job as a fatal report.
 */
using Ironfield.Engine;
using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Tests.Backend;

public sealed class BackendConfigurationFailureTests : BackendTestBase
{
    private static readonly BackendSettings Settings = new("signature", "TODO", "TODO", "TODO");

    private int downloads;

    private BackendConfigurationManager Build(FakeGridPlugin plugin)
    {
        // The context has to be set first, because the constructor throws when the thread has
        // none.
        UseMainThreadContext();
        var holder = new BackendConfigurationManager(plugin, Settings, null);
        holder.OnNewConfigurationDownload += () => downloads++;
        return holder;
    }

    /// <summary>The record exactly as the sink must get it, with the error text it carries.</summary>
    private static string ErrorRecord(string eventId, string errorText, string sent) =>
        "{\"gid\":\"backend-config\",\"eid\":\"" + eventId + "\",\"p1\":\"grid\",\"p2\":" + JsonSerializer.ToJsonString(errorText)
        + "," + Stamps(Parse(sent)) + ",\"oDE\":false,\"immediate\":true}";

    private void AssertParseError(string sent)
    {
        // The error text holds stack frames that cannot be written down in advance, so it is read
        // from the record, checked in outline, and then used to rebuild the whole record for an
        // exact comparison.
        var p2 = Parse(sent).P2!;
        Assert.StartsWith(typeof(JsonParseException).FullName + ":", p2, StringComparison.Ordinal);
        Assert.Contains(" at ", p2, StringComparison.Ordinal);
        Assert.Equal(ErrorRecord("parse-error", p2, sent), sent);
    }

    /// <summary>The text is taken where the listener failed, before the rethrow adds frames.</summary>
    private static void AssertApplyError(string sent)
    {
        var p2 = Parse(sent).P2!;
        // The first stack frame must follow the message directly, so the text has to include the
        // trace and not just the message.
        Assert.StartsWith("System.InvalidOperationException: listener broke" + Environment.NewLine + "   at ", p2, StringComparison.Ordinal);
        Assert.Equal(ErrorRecord("apply-error", p2, sent), sent);
    }

    [Fact]
    public void A_corrupt_stored_grid_posts_a_parse_error_and_gives_no_record()
    {
        var holder = Build(new FakeGridPlugin("{\"activeEventGroups\": [tru"));
        int calls = 0;

        // Ready only says that non-blank bytes are held, not that they parse.
        Assert.True(holder.Ready);
        Assert.False(holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ => calls++));
        Assert.Equal(0, calls);

        // once at registration, once more for the trigger's own parse of the held bytes
        Assert.Equal(2, Sink.Records.Count);
        foreach (var sent in Sink.Texts) AssertParseError(sent);
        Assert.Empty(Reports.Exceptions);
    }

    [Fact]
    public void A_grid_that_fails_for_one_type_still_applies_the_others()
    {
        var plugin = new FakeGridPlugin();
        var holder = Build(plugin);
        var groups = new List<string?>();
        int purchaseCalls = 0;
        holder.RegisterOnConfigurationChanged<PurchaseInfo>(_ => purchaseCalls++);
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(c => groups.Add(c.ActiveBqEventGroups![0]));

        // The bad sED value breaks PurchaseInfo only, so one grid succeeds for one type and fails
        // for the other.
        plugin.Deliver("""{"activeEventGroups":["kept"],"sED":"not a number"}""");
        TickUntil(() => downloads == 1);

        Assert.Equal(["kept"], groups);
        // The failed type loses its listener call and has no record, yet the download event is
        // still raised for the grid.
        Assert.Equal(0, purchaseCalls);
        Assert.Null(holder.RegisteredTypes[typeof(PurchaseInfo)].ParsedObject);
        Assert.True(holder.Ready);
        AssertParseError(Sink.Single);

        // the held bytes are parsed again for a trigger, and fail again
        Assert.False(holder.RegisterAndTriggerConfigurationChanged<PurchaseInfo>(_ => purchaseCalls++));
        Assert.Equal(2, Sink.Records.Count);
        Assert.Empty(Reports.Exceptions);
    }

    [Fact]
    public void A_fresh_grid_that_parses_for_no_type_drops_the_earlier_record()
    {
        var plugin = new FakeGridPlugin("""{"activeEventGroups":["old"]}""");
        var holder = Build(plugin);
        int calls = 0;
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => calls++);

        plugin.Deliver("not json");
        TickUntil(() => downloads == 1);

        Assert.Equal(0, calls);
        // A failed parse replaces the old record with null; the type does not fall back to "old".
        Assert.Null(holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject);
        AssertParseError(Sink.Single);
    }

    [Fact]
    public void A_throwing_listener_in_an_apply_step_reports_and_stops_that_grid()
    {
        var plugin = new FakeGridPlugin("""{"sS":"old","activeEventGroups":["old"]}""");
        var holder = Build(plugin);
        var failure = new InvalidOperationException("listener broke");
        int later = 0;
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => throw failure);
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => later++);
        holder.RegisterOnConfigurationChanged<PurchaseInfo>(_ => later++);

        plugin.Deliver("""{"sS":"new","activeEventGroups":["new"]}""");
        // Waiting on downloads would not end here, since the exception stops the apply step before
        // the event is raised.
        TickUntil(() => Sink.Records.Count == 1);

        AssertApplyError(Sink.Single);
        Assert.Equal((false, (Exception)failure), Assert.Single(Reports.Exceptions));
        // Neither the second listener of the same type nor the listener of the other type is
        // reached.
        Assert.Equal(0, later);
        Assert.Equal(0, downloads);
        // The record is stored before its listeners are called, so the failing type already holds
        // "new", while PurchaseInfo, not yet reached, still holds "old".
        Assert.Equal("new", ((CommonBackendConfiguration)holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject!).ActiveBqEventGroups![0]);
        Assert.Equal("old", ((PurchaseInfo)holder.RegisteredTypes[typeof(PurchaseInfo)].ParsedObject!).SubscriptionStatus);

        // the exception leaves the posted step, so the engine logs it
        Assert.Contains(Log, e => e.Type == LogType.Exception && e.Text.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_listener_at_registration_reports_and_reaches_the_caller()
    {
        var holder = Build(new FakeGridPlugin("{}"));
        var failure = new InvalidOperationException("listener broke");

        var thrown = Assert.Throws<InvalidOperationException>(() => holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(_ => throw failure));

        // The caller gets the listener's own exception object, not a wrapper, in addition to the
        // event and the report.
        Assert.Same(failure, thrown);
        AssertApplyError(Sink.Single);
        Assert.Equal((false, (Exception)failure), Assert.Single(Reports.Exceptions));
    }

    [Fact]
    public void A_job_that_failed_outside_its_parse_is_reported_fatal_by_the_next_one()
    {
        var plugin = new FakeGridPlugin();
        // Build is bypassed because it would install the normal context. This one refuses the
        // first post, so the first grid's job fails when it hands over its apply step and the
        // second goes through.
        SynchronizationContext.SetSynchronizationContext(new FlakyContext(Runtime.MainThread, refusedPosts: 1));
        var holder = new BackendConfigurationManager(plugin, Settings, null);
        holder.OnNewConfigurationDownload += () => downloads++;

        var seen = new List<string?>();
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(c => seen.Add(c.ActiveBqEventGroups![0]));
        plugin.Deliver("""{"activeEventGroups":["lost"]}""");
        plugin.Deliver("""{"activeEventGroups":["second"]}""");
        // Two grids are delivered but only one is applied, so waiting for a count of two would
        // fail.
        TickUntil(() => downloads == 1);

        Assert.Equal(["second"], seen);
        // The failure of the first job must not stop the second from being applied, and it is
        // reported once, as fatal.
        var (fatal, error) = Assert.Single(Reports.Exceptions);
        Assert.True(fatal);
        Assert.Equal("post refused", error.Message);
    }
}

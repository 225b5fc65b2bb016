/*
 * Tests how the list of active event groups in a grid reaches the static BigQueryEventBuilder by
 * way of a configuration holder and a BigQueryManager. Build wires both over a fake plugin,
 * ApplyFresh pushes a new grid and ticks frames until the holder announces it, and the tests then
 * read ActiveGroupIds or the records in the sink. The builder's plugin and group set are static,
 * so they are not tied to one test object.
 */
using Quorvex.Enterprise.Analytics;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Tests.Backend;

public sealed class BigQueryManagerTests : BackendTestBase
{
    private int downloads;

    /// <summary>
    /// The counter is attached after the holder is constructed, so a stored grid taken in by the
    /// constructor is not counted in downloads.
    /// </summary>
    private (BackendConfigurationManager Holder, BigQueryManager Manager) Build(FakeGridPlugin plugin)
    {
        UseMainThreadContext();
        var holder = new BackendConfigurationManager(plugin, new BackendSettings("signature", "TODO", "TODO", "TODO"));
        holder.OnNewConfigurationDownload += () => downloads++;
        return (holder, new BigQueryManager(Sink, holder));
    }

    private void ApplyFresh(FakeGridPlugin plugin, string json)
    {
        // Read before delivery, so the wait also ends if the grid is applied inside Deliver
        // itself.
        int before = downloads;
        plugin.Deliver(json);
        TickUntil(() => downloads > before);
    }

    [Fact]
    public void Construction_installs_the_sink_and_applies_a_stored_grid_at_once()
    {
        // Cleared first so that the check on the static below proves this constructor set it.
        BigQueryEventBuilder.BigQueryPlugin = null;
        var (_, manager) = Build(new FakeGridPlugin("""{"activeEventGroups":["performance"]}"""));

        Assert.Same(Sink, manager.BigQueryPlugin);
        Assert.Same(Sink, BigQueryEventBuilder.BigQueryPlugin);
        // No frame runs between Build and this check, so the stored group must have been applied
        // during construction.
        Assert.Equal(["performance"], BigQueryEventBuilder.ActiveGroupIds);
    }

    [Fact]
    public void Without_a_stored_grid_the_set_stays_empty_until_the_first_fresh_grid()
    {
        var plugin = new FakeGridPlugin();
        var (holder, manager) = Build(plugin);
        int changes = 0;
        manager.OnActiveGroupsChanged += () => changes++;

        Assert.Empty(BigQueryEventBuilder.ActiveGroupIds);
        Assert.Single(holder.RegisteredTypes[typeof(CommonBackendConfiguration)].Listeners);

        ApplyFresh(plugin, """{"activeEventGroups":["shop-item"]}""");
        Assert.Equal(["shop-item"], BigQueryEventBuilder.ActiveGroupIds);
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData("""{"activeEventGroups":["a"," ","",null,"\t","b","a"]}""", new[] { "a", "b" })]
    [InlineData("""{"activeEventGroups":[" a","a"]}""", new[] { " a", "a" })]
    [InlineData("""{"activeEventGroups":["Perf","perf"]}""", new[] { "Perf", "perf" })]
    [InlineData("""{"activeEventGroups":[]}""", new string[0])]
    [InlineData("""{"activeEventGroups":null}""", new string[0])]
    [InlineData("{}", new string[0])]
    public void Each_grid_replaces_the_whole_set(string grid, string[] expected)
    {
        // The stored "stale" group must be gone afterwards, which tells replacing from merging. In
        // the first row null and blank names drop out and the second "a" collapses, leaving a and
        // b; " a" stays untrimmed and case counts.
        var plugin = new FakeGridPlugin("""{"activeEventGroups":["stale"]}""");
        Build(plugin);

        ApplyFresh(plugin, grid);
        // Both sides are sorted because the order of the set is not part of the rule.
        Assert.Equal(expected.Order(StringComparer.Ordinal), BigQueryEventBuilder.ActiveGroupIds.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void On_demand_records_follow_the_grid_while_others_always_go()
    {
        var plugin = new FakeGridPlugin();
        Build(plugin);

        // No group is active yet, so this record is dropped and only the session record reaches
        // the sink.
        BigQueryEventBuilder.Create("performance", "state", notOnDemand: false, immediate: false).Add();
        BigQueryEventBuilder.Create("session", "new-session", notOnDemand: true, immediate: true).Add();
        Assert.Single(Sink.Records);

        ApplyFresh(plugin, """{"activeEventGroups":["performance"]}""");
        BigQueryEventBuilder.Create("performance", "state", notOnDemand: false, immediate: false).Add();
        Assert.Equal(2, Sink.Records.Count);
        Assert.Contains("\"oDE\":true", Sink.Texts.Last(), StringComparison.Ordinal);
    }
}

/*
 * Pins down how BackendConfigurationManager takes a stored, default or fresh grid, turns it into
 * one record per registered type and calls the listeners. Registering a type parses the grid held
 * at that moment; a delivered grid renews the records later, when its apply step runs on the main
 * thread. Tests therefore register first, deliver through the FakeGridPlugin, and pump frames
 * until the download event has been counted before they look at records or calls.
 */
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Tests.Backend;

public sealed class BackendConfigurationManagerTests : BackendTestBase
{
    private static readonly BackendSettings Settings = new("signature", "TODO", "TODO", "TODO");

    /// <summary>
    /// Groups("a", "b") gives {"activeEventGroups":["a","b"]}. Ids are not escaped, so they must
    /// not contain quotes or backslashes.
    /// </summary>
    private static string Groups(params string[] ids) => "{\"activeEventGroups\":[" + string.Join(",", ids.Select(i => "\"" + i + "\"")) + "]}";

    /// <summary>
    /// Gives null when the grid has no group list; an empty list would throw at the index.
    /// </summary>
    private static string? FirstGroup(CommonBackendConfiguration c) => c.ActiveBqEventGroups?[0];

    private int downloads;

    /// <summary>Delivers a grid and pumps frames until its apply step has raised the download event.</summary>
    private void ApplyFresh(FakeGridPlugin plugin, string json)
    {
        // Comparing with the count before the delivery lets a test call this several times.
        int before = downloads;
        plugin.Deliver(json);
        TickUntil(() => downloads > before);
    }

    private BackendConfigurationManager Build(FakeGridPlugin plugin, byte[]? defaults = null)
    {
        // Must come before the constructor, which refuses a thread without a synchronization
        // context.
        UseMainThreadContext();
        var holder = new BackendConfigurationManager(plugin, Settings, defaults);
        holder.OnNewConfigurationDownload += () => downloads++;
        return holder;
    }

    [Fact]
    public void A_stored_grid_is_taken_once_and_handed_to_a_listener_at_registration()
    {
        var plugin = new FakeGridPlugin(Groups("stored"));
        var holder = Build(plugin);
        var seen = new List<string?>();

        Assert.True(holder.Ready);
        Assert.Equal(1, plugin.Loads);
        Assert.True(holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => seen.Add(FirstGroup(c))));
        Assert.Equal(["stored"], seen);
    }

    /// <summary>
    /// Null, empty and whitespace-only text all count as having no stored grid.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t\n")]
    public void Without_a_stored_grid_the_listener_waits_for_the_first_fresh_one(string? stored)
    {
        var plugin = new FakeGridPlugin(stored);
        var holder = Build(plugin);
        var seen = new List<string?>();

        Assert.False(holder.Ready);
        // False means that the listener was not called now. It stays registered all the same,
        // which is how it receives the fresh grid below.
        Assert.False(holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => seen.Add(FirstGroup(c))));
        Assert.Null(holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject);
        Assert.Empty(seen);

        ApplyFresh(plugin, Groups("fresh"));
        Assert.True(holder.Ready);
        Assert.Equal(["fresh"], seen);
    }

    [Fact]
    public void Default_bytes_stand_in_for_a_missing_stored_grid_only()
    {
        // Both holders get the same default bytes, but only the one whose plugin has nothing
        // stored may use them.
        var fromDefault = Build(new FakeGridPlugin(null), Utf8(Groups("default")));
        var fromStore = Build(new FakeGridPlugin(Groups("stored")), Utf8(Groups("default")));
        string? a = null, b = null;

        fromDefault.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => a = FirstGroup(c));
        fromStore.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => b = FirstGroup(c));
        Assert.Equal(("default", "stored"), (a, b));
    }

    [Fact]
    public void A_registered_type_shares_one_record_among_its_listeners()
    {
        var holder = Build(new FakeGridPlugin(Groups("g")));
        holder.RegisterConfigurationType<CommonBackendConfiguration>();
        var stored = holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject;
        CommonBackendConfiguration? first = null, second = null;

        holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => first = c);
        holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => second = c);
        Assert.NotNull(stored);
        // Listeners receive the stored instance itself, so a change one of them made to it would
        // be visible to the others.
        Assert.Same(stored, first);
        Assert.Same(stored, second);
    }

    [Fact]
    public void Two_grids_in_quick_succession_are_applied_in_arrival_order()
    {
        var plugin = new FakeGridPlugin();
        var holder = Build(plugin);
        var seen = new List<string?>();
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(c => seen.Add(FirstGroup(c)));

        // No frame is pumped between the two deliveries, so both grids are pending together and
        // must still be applied first to last.
        plugin.Deliver(Groups("first"));
        plugin.Deliver(Groups("second"));
        TickUntil(() => downloads == 2);

        Assert.Equal(["first", "second"], seen);
        Assert.Equal("second", FirstGroup((CommonBackendConfiguration)holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject!));
    }

    [Fact]
    public void RegisterOnConfigurationChanged_does_not_call_the_listener_at_once()
    {
        var holder = Build(new FakeGridPlugin(Groups("stored")));
        int calls = 0;
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => calls++);
        Assert.Equal(0, calls);
        // Registration parses the held grid into a record even though it leaves the listener
        // alone.
        Assert.NotNull(holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject);
    }

    [Fact]
    public void A_json_null_document_gives_no_record_and_calls_no_listener()
    {
        var plugin = new FakeGridPlugin(Groups("old"));
        var holder = Build(plugin);
        int calls = 0;
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => calls++);

        // The text null is valid JSON but yields no object: the old record is dropped and the
        // listener skipped, yet the download event is still raised.
        ApplyFresh(plugin, "null");

        Assert.Equal(0, calls);
        Assert.Null(holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject);
        Assert.Equal(1, downloads);
    }

    [Fact]
    public void The_same_listener_twice_is_called_twice_and_removed_by_one_call()
    {
        var plugin = new FakeGridPlugin();
        var holder = Build(plugin);
        int calls = 0, other = 0;
        // Converting this local function twice gives two equal delegates, so a removal by equality
        // can match both registrations.
        void Listener(CommonBackendConfiguration c) => calls++;
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(Listener);
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => other++);
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(Listener);

        ApplyFresh(plugin, "{}");
        Assert.Equal((2, 1), (calls, other));

        // One removal takes out both registrations: calls stays at 2 while other goes from 1 to 2.
        holder.RemoveConfigurationChangedListener<CommonBackendConfiguration>(Listener);
        ApplyFresh(plugin, "{}");
        Assert.Equal((2, 2), (calls, other));

        holder.RemoveConfigurationChangedAllListeners<CommonBackendConfiguration>();
        // PurchaseInfo was not registered, so these two removals must neither throw nor create an
        // entry, as the last assertion checks.
        holder.RemoveConfigurationChangedListener<PurchaseInfo>(_ => { });
        holder.RemoveConfigurationChangedAllListeners<PurchaseInfo>();
        // With no listeners left the type is still registered, so its record goes on being
        // renewed.
        ApplyFresh(plugin, Groups("kept"));
        Assert.Equal((2, 2), (calls, other));
        Assert.Equal("kept", FirstGroup((CommonBackendConfiguration)holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject!));
        Assert.False(holder.RegisteredTypes.ContainsKey(typeof(PurchaseInfo)));
    }

    [Fact]
    public void A_type_registered_while_a_grid_is_in_flight_keeps_its_registration_record_until_the_next_grid()
    {
        var plugin = new FakeGridPlugin(Groups("stored"));
        var holder = Build(plugin);
        // Registered before the delivery, so the grid in flight is parsed for this type.
        holder.RegisterOnConfigurationChanged<PurchaseInfo>(_ => { });

        plugin.Deliver("""{"activeEventGroups":["fresh"],"sS":"ON"}""");
        int late = 0;
        // Registered after the delivery and before any frame runs, so this type is parsed from the
        // stored grid and the one in flight passes it by, record and listener alike.
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => late++);
        TickUntil(() => downloads == 1);

        Assert.Equal(0, late);
        Assert.Equal("stored", FirstGroup((CommonBackendConfiguration)holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject!));
        Assert.Equal("ON", ((PurchaseInfo)holder.RegisteredTypes[typeof(PurchaseInfo)].ParsedObject!).SubscriptionStatus);

        ApplyFresh(plugin, Groups("next"));
        Assert.Equal(1, late);
    }

    [Fact]
    public void An_entry_without_a_record_is_parsed_for_the_trigger_call_only()
    {
        var plugin = new FakeGridPlugin();
        var holder = Build(plugin);
        // No type is registered at the time of delivery, so this grid is parsed for none, and the
        // entry added next finds no held grid to parse either.
        plugin.Deliver(Groups("fresh"));
        holder.RegisterConfigurationType<CommonBackendConfiguration>();
        TickUntil(() => downloads == 1);

        string? seen = null;
        // The applied grid's bytes are held by now, so the trigger can parse them for this call;
        // the result goes to the listener and is not stored in the entry.
        Assert.True(holder.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(c => seen = FirstGroup(c)));
        Assert.Equal("fresh", seen);
        Assert.Null(holder.RegisteredTypes[typeof(CommonBackendConfiguration)].ParsedObject);
    }

    [Fact]
    public void Apply_steps_run_on_the_main_thread()
    {
        var plugin = new FakeGridPlugin();
        var holder = Build(plugin);
        // Starts as null so that a listener that is not called also fails the comparison.
        int? thread = null;
        holder.RegisterOnConfigurationChanged<CommonBackendConfiguration>(_ => thread = Environment.CurrentManagedThreadId);

        ApplyFresh(plugin, "{}");
        Assert.Equal(Runtime.MainThreadId, thread);
    }

    [Fact]
    public void Construction_off_the_main_thread_context_is_refused()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Assert.Throws<InvalidOperationException>(() => new BackendConfigurationManager(new FakeGridPlugin(), Settings));
        }
        finally
        {
            // Put back even if the assertion fails, since the context belongs to the thread and
            // later code on it may need one.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}

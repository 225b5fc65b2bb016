/*
 * Checks that ComplianceManager turns plugin events into callbacks, caches some gate answers and
 * remembers the first collection. The fake plugin raises the ready and collected events and
 * records each question it is asked, so repeated questions reveal what is cached. Preferences are
 * held in memory, and a second manager over them plays a later start of the app.
 */
using Quorvex.Enterprise.Gates;
using Quorvex.Enterprise.Tests.Timers;

namespace Quorvex.Enterprise.Tests.Services;

public sealed class ComplianceManagerTests
{
    private readonly FakeCompliancePlugin plugin = new();
    private readonly MemoryPreferences prefs = new();
    private readonly ComplianceManager manager;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so counts, caches and preferences
    /// start empty.
    /// </summary>
    public ComplianceManagerTests() => manager = new ComplianceManager(plugin, prefs);

    [Fact]
    public void Ready_callbacks_run_on_the_ready_event_and_at_once_when_added_while_ready()
    {
        var calls = new List<string>();
        manager.RegisterAndTriggerPreferenceCollectionReadyDelegate(() => calls.Add("early"));
        Assert.Empty(calls);

        plugin.RaiseReady();
        Assert.True(manager.PreferenceCollectionReady);
        manager.RegisterAndTriggerPreferenceCollectionReadyDelegate(() => calls.Add("late"));
        Assert.Equal(["early", "late"], calls);

        // Starting a new collection withdraws readiness at once, before any event comes back.
        manager.CollectUserCompliancePreferences();
        Assert.False(manager.PreferenceCollectionReady);
        Assert.Equal(1, plugin.Collections);
    }

    /// <summary>
    /// Seven calls lead to four questions: each repeat is answered from the cache, which is kept
    /// per vendor for the first two gates.
    /// </summary>
    [Fact]
    public void Kids_account_and_rating_answers_are_cached_until_the_next_collection()
    {
        Assert.True(manager.IsNonKidsContentAllowed("a"));
        Assert.True(manager.IsNonKidsContentAllowed("a"));
        manager.IsNonKidsContentAllowed("b");
        manager.IsThirdPartyUserAccountAllowed("a");
        manager.IsThirdPartyUserAccountAllowed("a");
        manager.IsAppRatingAllowed();
        manager.IsAppRatingAllowed();
        Assert.Equal(
            [("NON_KIDS_CONTENT", "a"), ("NON_KIDS_CONTENT", "b"), ("THIRD_PARTY_USER_ACCOUNT", "a"), ("RATE_APP", "")],
            plugin.Asked);

        plugin.Answer = (_, _) => false;
        plugin.RaiseCollected();
        Assert.False(manager.IsNonKidsContentAllowed("a"));
        Assert.False(manager.IsAppRatingAllowed());
        // Four earlier questions plus two new ones: the collected event dropped the cached
        // answers, so the changed answer is seen.
        Assert.Equal(6, plugin.Asked.Count);
    }

    [Fact]
    public void Uncached_gates_ask_the_plugin_every_time_with_their_check_names()
    {
        manager.IsThirdPartyAnalyticsAllowed("x");
        manager.IsThirdPartyAnalyticsAllowed("x");
        manager.IsInAppPurchaseAllowed();
        manager.IsAgeLimitPassed();
        manager.IsInterestBasedAdvertisingAllowed("vendor");
        Assert.Equal(
            [("THIRD_PARTY_ANALYTICS", "x"), ("THIRD_PARTY_ANALYTICS", "x"), ("IN_APP_PURCHASES", ""), ("AGE_LIMIT_PASSED", ""), ("INTEREST_BASED_ADS", "vendor")],
            plugin.Asked);
    }

    /// <summary>
    /// The collected event runs the remaining callbacks in the order they were registered, and
    /// unregistering needs the same delegate instance.
    /// </summary>
    [Fact]
    public void The_collected_event_clears_readiness_runs_callbacks_and_records_the_first_collection()
    {
        var order = new List<string>();
        Action second = () => order.Add("second");
        manager.RegisterUserCompliancePreferencesCollectedDelegate(() => order.Add("first"));
        manager.RegisterUserCompliancePreferencesCollectedDelegate(second);
        // Runs inside the event and proves that the first collection is recorded only after the
        // callbacks.
        manager.RegisterUserCompliancePreferencesCollectedDelegate(() => Assert.False(prefs.HasKey(ComplianceManager.InitialCollectedPrefKey)));
        manager.UnregisterUserCompliancePreferencesCollectedDelegate(second);

        manager.CollectOfflinePreferences();
        Assert.Equal(1, plugin.Collections);
        plugin.RaiseReady();
        plugin.RaiseCollected();

        Assert.Equal(["first"], order);
        Assert.False(manager.PreferenceCollectionReady);
        Assert.True(prefs.GetBool(ComplianceManager.InitialCollectedPrefKey, false));

        // once recorded, offline collection asks no more, also for a new manager over the same store
        new ComplianceManager(plugin, prefs).CollectOfflinePreferences();
        Assert.Equal(1, plugin.Collections);
    }

    /// <summary>
    /// The record is written after the callbacks, so an exception in one of them skips it and
    /// reaches whoever raised the event.
    /// </summary>
    [Fact]
    public void A_failing_callback_propagates_and_leaves_the_first_collection_unrecorded()
    {
        manager.RegisterUserCompliancePreferencesCollectedDelegate(() => throw new InvalidOperationException("boom"));
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(plugin.RaiseCollected).Message);
        Assert.False(prefs.HasKey(ComplianceManager.InitialCollectedPrefKey));

        // a callback that registers another one while the list is walked breaks the walk
        manager.RegisterAndTriggerPreferenceCollectionReadyDelegate(() => manager.RegisterAndTriggerPreferenceCollectionReadyDelegate(() => { }));
        // Adding to a list while it is enumerated makes the enumerator throw
        // InvalidOperationException at its next step.
        Assert.Throws<InvalidOperationException>(plugin.RaiseReady);
    }
}

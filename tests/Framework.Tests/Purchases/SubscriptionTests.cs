/*
 * Follows a subscription from purchase through daily awards to expiry, using a clock the test
 * moves and resumes it triggers by hand. Subscriptions wires a purchase manager and a
 * SubscriptionManager over one store, one preference store and one configuration holder; its
 * callbacks write to the awards and changes lists that the tests compare. The last tests build
 * SubscriptionRewardScheduler directly, to check what it stores, how it restores it and how it
 * reads the backend's facts. Moving the clock awards nothing by itself: a test must call SetToday
 * and then Resume.
 */
using System.Globalization;
using Quorvex.Enterprise.Purchases;

namespace Quorvex.Enterprise.Tests.Purchases;

public sealed class SubscriptionTests : PurchasesTestBase
{
    private readonly List<string> awards = [];
    private readonly List<string> changes = [];

    private static DateTime Day(int day) => new(2026, 12, day);

    /// <summary>A grid with every default pack and, when given, the backend's subscription facts.</summary>
    private static string GridWithPurchaseInfo(int? expiryDay, string? status = null)
    {
        // With neither fact given, the grid has no uD record at all, which differs from one with
        // empty facts.
        var grid = GridWith("gems", "noads", "vip");
        if (expiryDay is null && status is null) return grid;
        var info = expiryDay is { } day ? $"\"sED\":{LocalNoonMillis(Day(day))}" : string.Empty;
        if (status is not null) info += (info.Length > 0 ? "," : string.Empty) + $"\"sS\":\"{status}\"";
        // Drops the grid's last brace to add uD beside ext, then closes pI, uD and the root again.
        return grid[..^1] + ",\"uD\":{\"pI\":{" + info + "}}}";
    }

    /// <summary>
    /// Callbacks are registered before the store data arrives, so nothing raised by it is missed.
    /// Without listen, awards have no receiver and stay queued; without storeData, the offer list
    /// stays empty.
    /// </summary>
    private SubscriptionManager<TestPack> Subscriptions(string? grid, bool listen = true, bool storeData = true)
    {
        var purchases = Manager(grid);
        var manager = new SubscriptionManager<TestPack>(purchases, Store, Prefs, Config);
        if (listen) manager.RegisterSubscriptionAwarded(Awarded);
        manager.RegisterSubscriptionActivated(id => changes.Add("on " + id));
        manager.RegisterSubscriptionDeactivated(id => changes.Add("off " + id));
        if (storeData) Store.StoreData(StoreDataWith("gems", "noads", "vip"));
        return manager;
    }

    /// <summary>
    /// The invariant culture keeps the date text the same on every machine.
    /// </summary>
    private void Awarded(IapPack pack, int days, DateTime date) =>
        awards.Add(string.Create(CultureInfo.InvariantCulture, $"{pack.SuffixId} {days} {date:yyyy-MM-dd}"));

    private static void Resume() => LifecycleEventHandler.TriggerOnResumeActions();

    [Fact]
    public void A_subscription_bought_today_awards_one_day_at_once_and_only_once()
    {
        var manager = Subscriptions(GridWith("gems", "noads", "vip"));
        bool appAsked = false;
        manager.PurchaseManager.RegisterNonConsumablePurchaseBought(_ => appAsked = true);

        Store.Complete(Id("vip"), "T-1");
        Assert.Equal(["vip 1 2026-12-10"], awards);
        Assert.Equal(["on " + Id("vip")], changes);
        Assert.Equal([(Id("vip"), "T-1")], Store.Confirmed);
        // The subscription manager handles this purchase itself, so the app's callback for
        // non-consumable purchases must stay silent.
        Assert.False(appAsked);
        Assert.True(manager.IsSubscriptionActive);
        Assert.True(manager.CanShowSubscriptions());

        // bought again: confirmed, but neither activated nor awarded anew
        Store.Complete(Id("vip"), "T-2");
        Assert.Equal(2, Store.Confirmed.Count);
        Assert.Single(awards);
        Assert.Single(changes);

        // a second resume the same day still reports, with no days
        Resume();
        Assert.Equal(["vip 1 2026-12-10", "vip 0 2026-12-10"], awards);
    }

    /// <summary>
    /// Days due run from the last award to the resume day, but no further than the expiry. Bought
    /// on the 10th with expiry on the 12th and resumed on the 15th: 12 - 10 = 2 days, dated the
    /// 15th. The expiry day itself still counts as active, so the 13th against 13 keeps the
    /// subscription and the 14th ends it. A clock set back gives 0 days, not a negative number,
    /// while an expired subscription with nothing due reports no award.
    /// </summary>
    public static TheoryData<int, int?, int, string[], bool> DayCases => new()
    {
        // activated (and first awarded) on, backend expiry day, the day of the next resume, awards then, deactivated
        { 10, null, 13, ["vip 3 2026-12-13"], false },
        { 10, 12, 15, ["vip 2 2026-12-15"], true },
        { 12, 12, 15, [], true },
        { 10, 13, 13, ["vip 3 2026-12-13"], false },
        { 10, 13, 14, ["vip 3 2026-12-14"], true },
        { 10, 20, 9, ["vip 0 2026-12-09"], false },
    };

    [Theory]
    [MemberData(nameof(DayCases))]
    public void The_days_due_stop_at_the_expiry_and_an_expired_subscription_goes(int activated, int? expiry, int resumed, string[] expected, bool deactivated)
    {
        SetToday(Day(activated));
        var manager = Subscriptions(GridWithPurchaseInfo(expiry));
        Store.Complete(Id("vip"), "T-1");
        // The purchase has already awarded its own day, so only awards from the resume are left to
        // compare.
        awards.Clear();

        SetToday(Day(resumed));
        Resume();

        Assert.Equal(expected, awards);
        Assert.Equal(deactivated, manager.WasSubscriptionExpired);
        Assert.Equal(!deactivated, manager.IsSubscriptionActive);
        Assert.Equal(deactivated ? ["on " + Id("vip"), "off " + Id("vip")] : ["on " + Id("vip")], changes);
    }

    [Fact]
    public void An_expired_subscription_stays_in_the_expired_slot_until_cleared_or_bought_again()
    {
        // The expiry is the purchase day, so the resume on the 11th is the first to find the
        // subscription expired.
        var manager = Subscriptions(GridWithPurchaseInfo(10));
        Store.Complete(Id("vip"), "T-1");
        SetToday(Day(11));
        Resume();
        Assert.Equal(Id("vip"), manager.GetExpiredSubscriptionId());

        // the expiry went with the old subscription: the new one runs until the backend says otherwise
        Store.Complete(Id("vip"), "T-2");
        Assert.Null(manager.GetExpiredSubscriptionId());
        Assert.True(manager.IsSubscriptionActive);
        Assert.Equal("vip 1 2026-12-11", awards[^1]);

        SetToday(Day(14));
        Resume();
        manager.ClearExpiredSubscription();
        // Three days, from the 11th to the 14th: the old expiry of the 10th no longer caps the
        // award.
        Assert.Equal("vip 3 2026-12-14", awards[^1]);
        Assert.False(manager.WasSubscriptionExpired);
    }

    /// <summary>
    /// Two awards wait: one day at purchase, then two days from the 10th to the 12th. Registering
    /// the callback empties the queue into it, each award with the date it was made, not the date
    /// of delivery.
    /// </summary>
    [Fact]
    public void Awards_without_a_callback_queue_and_are_delivered_in_order_with_their_dates()
    {
        var manager = Subscriptions(GridWith("gems", "noads", "vip"), listen: false);
        Store.Complete(Id("vip"), "T-1");
        SetToday(Day(12));
        Resume();
        Assert.Equal(2, manager.RewardsQueue.Count);

        manager.RegisterSubscriptionAwarded(Awarded);

        Assert.Equal(["vip 1 2026-12-10", "vip 2 2026-12-12"], awards);
        Assert.Empty(manager.RewardsQueue);
    }

    /// <summary>
    /// With no store data the offer list is empty, so the awarded pack can't come from there. The
    /// purchase must still award its day.
    /// </summary>
    [Fact]
    public void An_award_before_the_offer_list_holds_the_pack_carries_the_groups_pack()
    {
        var manager = Subscriptions(GridWith("gems", "noads", "vip"), storeData: false);

        Store.Complete(Id("vip"), "T-1");

        Assert.Empty(manager.GetSubscriptionPacks());
        Assert.False(manager.CanShowSubscriptions());
        Assert.Equal(["vip 1 2026-12-10"], awards);
    }

    [Fact]
    public void The_offer_list_keeps_only_subscription_packs()
    {
        var manager = Subscriptions(GridWith("gems", "noads", "vip"));

        Assert.Equal([Id("vip")], manager.GetSubscriptionPacks().Select(p => p.IapPack.Id));
        Assert.Same(manager.GetSubscriptionPacks()[0], manager.GetSubscriptionPackById(Id("vip")));
        Assert.Null(manager.GetSubscriptionPackById(Id("gems")));
        // The offer list holds a pack, but nothing has been bought. The same set-up returns true
        // once the subscription is active.
        Assert.False(manager.CanShowSubscriptions());
    }

    [Fact]
    public void Subscription_dates_survive_a_restart()
    {
        Subscriptions(GridWithPurchaseInfo(20));
        Store.Complete(Id("vip"), "T-1");
        var stored = Prefs.Values[SubscriptionRewardScheduler.PreferencesKey];

        // This holder has no grid, so the expiry checked below can only come from the stored
        // preferences.
        var again = new SubscriptionRewardScheduler(Prefs, Holder(null));

        Assert.Equal(Id("vip"), again.GetActiveSubscription());
        Assert.Equal(Day(10), again.SubscriptionPreferences.LastAwardedDate);
        Assert.Equal(Day(20), again.GetExpiryDate(Day(10)));
        // The comparison stops at the eD key, so the expiry's written form isn't fixed here. The
        // award date is stored without a time zone offset.
        Assert.StartsWith("{\"aSID\":\"com.game.vip\",\"eSID\":null,\"lAD\":\"2026-12-10T00:00:00.0000000\",\"eD\":", stored, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cut-off record must not stop construction: one exception is reported and the scheduler
    /// starts with no subscription. The bad text stays in place until SubscriptionActivated saves
    /// over it.
    /// </summary>
    [Fact]
    public void An_unreadable_record_is_reported_and_replaced_at_the_next_save()
    {
        Prefs.Set(SubscriptionRewardScheduler.PreferencesKey, "{\"aSID\":");

        var scheduler = new SubscriptionRewardScheduler(Prefs, Holder(null));
        Assert.False(scheduler.IsSubscriptionActive);
        Assert.Single(Reports.Exceptions);
        Assert.Equal("{\"aSID\":", Prefs.Values[SubscriptionRewardScheduler.PreferencesKey]);

        scheduler.SubscriptionActivated("x");
        Assert.Contains("\"aSID\":\"x\"", Prefs.Values[SubscriptionRewardScheduler.PreferencesKey], StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing status is Unknown, but any text other than the exact "AUTO_RENEWAL_ON" means off,
    /// including an empty string or the wrong case.
    /// </summary>
    [Theory]
    [InlineData(null, AutoRenewState.Unknown)]
    [InlineData("AUTO_RENEWAL_ON", AutoRenewState.AutoRenewOn)]
    [InlineData("AUTO_RENEWAL_OFF", AutoRenewState.AutoRenewOff)]
    [InlineData("auto_renewal_on", AutoRenewState.AutoRenewOff)]
    [InlineData("", AutoRenewState.AutoRenewOff)]
    public void The_renew_state_follows_the_status_text(string? status, AutoRenewState expected)
    {
        var scheduler = new SubscriptionRewardScheduler(Prefs, Holder(GridWithPurchaseInfo(12, status)));

        Assert.Equal(expected, scheduler.AutoRenewState);
        Assert.Equal(expected == AutoRenewState.AutoRenewOff, scheduler.IsAutoRenewOff());
    }

    [Fact]
    public void A_grid_without_purchase_facts_changes_nothing()
    {
        var scheduler = new SubscriptionRewardScheduler(Prefs, Holder("{\"uD\":{\"cC\":\"DE\"}}"));

        Assert.Equal(AutoRenewState.Unknown, scheduler.AutoRenewState);
        Assert.Empty(Prefs.Values);
        // With no known expiry, the answer is the day after the date asked about, so that date
        // doesn't count as expired.
        Assert.Equal(Day(11), scheduler.GetExpiryDate(Day(10)));
        Assert.False(scheduler.IsExpired(Day(10)));
    }
}

using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Purchases;

/// <summary>
/// Turns a bought subscription pack into daily rewards. It takes subscription purchases from the
/// purchase manager's non-consumable hook, follows its offer list, and awards the days due on every
/// resume and after every offer-list change until the backend's expiry date has passed.
/// </summary>
public class SubscriptionManager<T>
    where T : IapPack
{
    private const string SubscriptionType = "Subscription";

    private Action<IapPack, int, DateTime>? subscriptionAwarded;
    private Action<string>? subscriptionActivated;
    private Action<string>? subscriptionDeactivated;

    public SubscriptionManager(PurchaseManager<T> purchaseManager, IStorePlugin storePlugin, IPreferences preferences, BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(purchaseManager);
        ArgumentNullException.ThrowIfNull(storePlugin);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        PurchaseManager = purchaseManager;
        BackendConfigurationManager = backendConfigurationManager;

        // its own catalogue, fed by the same store answers as the purchase manager's
        StoreIapPackManager = new StoreIapPackManager(storePlugin);
        ValidSubscriptionPacks = [];
        RewardsQueue = [];
        SubscriptionRewardScheduler = new SubscriptionRewardScheduler(preferences, backendConfigurationManager);

        LifecycleEventHandler.RegisterOnResume(OnResume);
        purchaseManager.InternalPurchasePacksChanged += PurchasePacksChanged;
        purchaseManager.InternalRewardNonConsumablePurchase += RewardNonNonConsumablePurchase;
    }

    public PurchaseManager<T> PurchaseManager { get; }

    public BackendConfigurationManager BackendConfigurationManager { get; }

    public StoreIapPackManager StoreIapPackManager { get; }

    public SubscriptionRewardScheduler SubscriptionRewardScheduler { get; }

    /// <summary>The offered packs that are subscriptions, in offer order.</summary>
    public List<PurchasePack<T>> ValidSubscriptionPacks { get; }

    /// <summary>Awards made while no award callback was registered; in memory only.</summary>
    public List<PendingReward> RewardsQueue { get; }

    public bool IsSubscriptionActive => SubscriptionRewardScheduler.IsSubscriptionActive;

    public bool WasSubscriptionExpired => SubscriptionRewardScheduler.GetExpiredSubscription() is not null;

    /// <summary>Replaces the award callback, then hands it the awards that waited for one.</summary>
    public void RegisterSubscriptionAwarded(Action<IapPack, int, DateTime>? callback)
    {
        subscriptionAwarded = callback;
        ProcessRewardsQueue();
    }

    public void RegisterSubscriptionActivated(Action<string>? callback) => subscriptionActivated = callback;

    public void UnregisterSubscriptionActivated() => subscriptionActivated = null;

    public void RegisterSubscriptionDeactivated(Action<string>? callback) => subscriptionDeactivated = callback;

    public void UnregisterSubscriptionDeactivated() => subscriptionDeactivated = null;

    public bool CanShowSubscriptions() =>
        IsSubscriptionActive
        && StoreIapPackManager.Ready
        && BackendConfigurationManager.Ready
        && ValidSubscriptionPacks.Count > 0;

    public PurchasePack<T>? GetSubscriptionPackById(string? id)
    {
        foreach (var pack in ValidSubscriptionPacks)
        {
            if (string.Equals(pack.IapPack.Id, id, StringComparison.Ordinal)) return pack;
        }

        return null;
    }

    /// <summary>The list itself.</summary>
    public List<PurchasePack<T>> GetSubscriptionPacks() => ValidSubscriptionPacks;

    public void ClearExpiredSubscription() => SubscriptionRewardScheduler.ClearExpiredSubscription();

    public string? GetExpiredSubscriptionId() => SubscriptionRewardScheduler.GetExpiredSubscription();

    /// <summary>The purchase manager's first word on a non-consumable: true takes a subscription pack and has it confirmed.</summary>
    public bool RewardNonNonConsumablePurchase(IapPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (!IsSubscription(pack)) return false;
        ActivateSubscription(pack);
        return true;
    }

    private static bool IsSubscription(IapPack pack) => string.Equals(pack.IapType, SubscriptionType, StringComparison.Ordinal);

    private void OnResume() => TryAwardDailyRewards();

    private void PurchasePacksChanged(IReadOnlyList<PurchasePack<T>> packs)
    {
        ValidSubscriptionPacks.Clear();
        foreach (var pack in packs)
        {
            if (IsSubscription(pack.IapPack)) ValidSubscriptionPacks.Add(pack);
        }

        TryAwardDailyRewards();
    }

    private void TryAwardDailyRewards()
    {
        if (!IsSubscriptionActive || ValidSubscriptionPacks.Count == 0) return;
        var scheduler = SubscriptionRewardScheduler;
        if (scheduler.IsExpired(SubscriptionRewardScheduler.Today))
        {
            // the days up to the expiry are still owed before the subscription goes
            if (scheduler.HasPendingExpiredRewards()) CalculateAndEnqueueRewardDays();
            DeactivateSubscription();
            return;
        }

        CalculateAndEnqueueRewardDays();
    }

    private void ActivateSubscription(IapPack pack)
    {
        var id = pack.Id ?? string.Empty;
        if (string.Equals(id, SubscriptionRewardScheduler.GetActiveSubscription(), StringComparison.Ordinal)) return;
        SubscriptionRewardScheduler.SubscriptionActivated(id);
        subscriptionActivated?.Invoke(id);
        CalculateAndEnqueueRewardDays();
    }

    private void DeactivateSubscription()
    {
        var id = SubscriptionRewardScheduler.GetActiveSubscription();
        if (id is null) return;
        SubscriptionRewardScheduler.ExpireSubscription();
        subscriptionDeactivated?.Invoke(id);
    }

    private void CalculateAndEnqueueRewardDays() => EnqueueRewardDays(SubscriptionRewardScheduler.CalculateRewardDays());

    private void EnqueueRewardDays(int days)
    {
        // an award names the pack that grants it: the offered one, else the group's own (an activation
        // can come before the offer list holds the pack). A pack the build no longer has cannot be
        // granted, so the days stay owed rather than being marked as awarded.
        var activeId = SubscriptionRewardScheduler.GetActiveSubscription();
        var pack = (IapPack?)GetSubscriptionPackById(activeId)?.IapPack ?? PurchaseManager.FindIapPack(activeId);
        if (pack is null) return;

        var today = SubscriptionRewardScheduler.Today;
        SubscriptionRewardScheduler.SubscriptionAwarded(today);
        if (subscriptionAwarded is { } awarded) awarded(pack, days, today);
        else RewardsQueue.Add(new PendingReward(pack, days, today));
    }

    private void ProcessRewardsQueue()
    {
        // each entry leaves the queue only once delivered: a callback that throws loses nothing
        while (RewardsQueue.Count > 0 && subscriptionAwarded is { } awarded)
        {
            var reward = RewardsQueue[0];
            awarded(reward.IapPack, reward.Days, reward.AwardedDate);
            RewardsQueue.RemoveAt(0);
        }
    }
}

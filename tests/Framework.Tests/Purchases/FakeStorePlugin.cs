/*
 * Plays a store for purchase tests: requests are only recorded, and no answer follows by itself.
 * The test sends each answer by calling a method such as Complete or Fail, which raises the
 * matching event synchronously, so handlers have run when the call returns. Without a subscriber
 * the event is skipped.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Purchases;

/// <summary>A store that records what it is asked and lets a test raise its answers.</summary>
internal sealed class FakeStorePlugin : IStorePlugin
{
    public event Action<string>? OnBuyComplete;

    public event Action<string>? OnBuyPending;

    public event Action<string>? OnBuyFail;

    public event Action<string>? OnStoreDataLoad;

    public event Action<bool>? OnPaidUserStatusChanged;

    /// <summary>
    /// A test can set this to false to play a missing store; the recording methods do not look at
    /// it.
    /// </summary>
    public bool Available { get; set; } = true;

    public bool IsPaidUser { get; private set; }

    public List<string> LoadRequests { get; } = [];

    public List<(string Id, string Type, string Config)> Buys { get; } = [];

    public List<(string Id, string TransactionId)> Confirmed { get; } = [];

    public int Restores { get; private set; }

    public bool IsStoreAvailable() => Available;

    public void StartLoadingStoreData(string iapIds) => LoadRequests.Add(iapIds);

    public void StartBuying(string iapId, string typeId, string configJson) => Buys.Add((iapId, typeId, configJson));

    public void ConfirmPurchaseProcessed(string iapId, string transactionId) => Confirmed.Add((iapId, transactionId));

    public void StartRestoring() => Restores++;

    public bool IsSubscriptionCenterAvailable() => false;

    public void OpenSubscriptionCenter(string iapId)
    {
    }

    public void StoreData(string json) => OnStoreDataLoad?.Invoke(json);

    public void Complete(string json) => OnBuyComplete?.Invoke(json);

    /// <summary>A purchase-complete message as the store sends it.</summary>
    public void Complete(string id, string transactionId, string receipt = "receipt-secret") =>
        Complete($"{{\"id\":\"{id}\",\"transactionId\":\"{transactionId}\",\"price\":1.99,\"currencyId\":\"EUR\",\"receiptData\":\"{receipt}\",\"payload\":\"token\"}}");

    public void Fail(string json) => OnBuyFail?.Invoke(json);

    public void Pending(string json) => OnBuyPending?.Invoke(json);

    public void PaidStatus(bool paid)
    {
        // Set before the event is raised, so a handler that reads IsPaidUser sees the new value.
        // The event is raised even when the status is unchanged.
        IsPaidUser = paid;
        OnPaidUserStatusChanged?.Invoke(paid);
    }
}

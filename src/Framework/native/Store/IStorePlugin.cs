/*
 * Loads the catalogue, starts purchases and reports their progress. Loading and buying return
 * nothing, so callers must subscribe to the events first; a purchase is reported as complete,
 * pending or failed, each with a text payload. ConfirmPurchaseProcessed is for the app to call
 * once it has handled a purchase.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>The host's store: catalogue, purchases and subscriptions.</summary>
public interface IStorePlugin
{
    event Action<string>? OnBuyComplete;

    event Action<string>? OnBuyPending;

    event Action<string>? OnBuyFail;

    event Action<string>? OnStoreDataLoad;

    event Action<bool>? OnPaidUserStatusChanged;

    bool IsPaidUser { get; }

    bool IsStoreAvailable();

    void StartLoadingStoreData(string iapIds);

    void StartBuying(string iapId, string typeId, string configJson);

    void ConfirmPurchaseProcessed(string iapId, string transactionId);

    void StartRestoring();

    bool IsSubscriptionCenterAvailable();

    void OpenSubscriptionCenter(string iapId);
}

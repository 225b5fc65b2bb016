/*
 * Forwards store calls to the host's purchase manager and turns its messages into events. A
 * purchase begins with StartBuying, and its outcome comes back through one of the _OnBuy
 * receivers, whose text is passed on unparsed. The only state is the paid-user flag, which lives
 * in the shared PluginRegistry and not in this component.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

/// <summary>The store and purchases through the host's purchase manager.</summary>
public class StorePlugin : Component, IStorePlugin
{
    private const string ActivityGetter = "getPurchaseManagerWrapper";


    public event Action<string>? OnBuyComplete;

    public event Action<string>? OnBuyPending;

    public event Action<string>? OnBuyFail;

    public event Action<string>? OnStoreDataLoad;

    public event Action<bool>? OnPaidUserStatusChanged;

    /// <summary>
    /// The first read asks the host and stores the answer; later reads use the stored one. A false
    /// is stored too, since only null triggers the call.
    /// </summary>
    public bool IsPaidUser => FrameworkContext.Current.Plugins.PaidUser ??= AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isPaidUser");

    /// <summary>
    /// Not cached, unlike IsPaidUser: the host is asked each time.
    /// </summary>
    public bool IsStoreAvailable() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isStoreAvailable");

    /// <summary>Takes the catalogue request as JSON text, passed unchanged.</summary>
    public void StartLoadingStoreData(string iapIds) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "startLoadingStoreDataWithType", [iapIds]);

    public void StartBuying(string iapId, string typeId, string configJson) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "startBuying", [iapId, typeId, configJson]);

    /// <summary>The host tracks transactions itself; only the product id is sent.</summary>
    public void ConfirmPurchaseProcessed(string iapId, string transactionId) =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "confirmPurchaseProcessed", [iapId]);

    public void StartRestoring()
    {
    }

    public bool IsSubscriptionCenterAvailable() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isSubscriptionCenterAvailable");

    public void OpenSubscriptionCenter(string iapId) => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "openSubscriptionCenter", [iapId]);

    public void _OnStoreDataLoad(string data) => OnStoreDataLoad?.Invoke(data);

    /// <summary>
    /// Pending is not final, so goods should not be granted on this event.
    /// </summary>
    public void _OnBuyPending(string data) => OnBuyPending?.Invoke(data);

    public void _OnBuyComplete(string data) => OnBuyComplete?.Invoke(data);

    public void _OnBuyFail(string data) => OnBuyFail?.Invoke(data);

    /// <summary>
    /// Keeps the cached flag in step with the host, so IsPaidUser needs no new host call after a
    /// change.
    /// </summary>
    public void _OnPaidUserStatusChanged(string data)
    {
        bool paid = MessagePayload.IsTrue(data);
        // Stored before the event is raised, so a handler that reads IsPaidUser already gets the
        // new value.
        FrameworkContext.Current.Plugins.PaidUser = paid;
        OnPaidUserStatusChanged?.Invoke(paid);
    }
}

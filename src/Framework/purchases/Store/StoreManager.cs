using Ironfield.Json;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Purchases;

/// <summary>
/// The bridge to the store plugin: asks for product data, starts and confirms purchases and turns
/// the store's text messages into typed events. Receipts and payloads pass through unread.
/// </summary>
public class StoreManager
{
    public const string BuyCanceledErrorId = "CANCELED";
    public const string BuyFailureErrorId = "FAILURE";

    private const string SubscriptionType = "Subscription";

    // kept for the constructor's shape; the bridge stores nothing
    private readonly IPreferences _preferences;

    public StoreManager(IStorePlugin storePlugin, IPreferences preferences, StoreIapPackManager storeIapPackManager, List<IapPack> iapPacks)
    {
        ArgumentNullException.ThrowIfNull(storePlugin);
        ArgumentNullException.ThrowIfNull(storeIapPackManager);
        ArgumentNullException.ThrowIfNull(iapPacks);
        StorePlugin = storePlugin;
        _preferences = preferences;
        StoreIapPackManager = storeIapPackManager;
        IapPacks = iapPacks;

        storePlugin.OnBuyComplete += BuyComplete;
        storePlugin.OnBuyFail += OnBuyFail;
        storePlugin.OnBuyPending += BuyPending;
        storePlugin.OnPaidUserStatusChanged += PaidUserStatusChanged;

        StartLoadingStoreData(true);
        LifecycleEventHandler.RegisterOnResume(OnResume);
    }

    /// <summary>One handler only: the purchase manager assigns it.</summary>
    public Action<Purchase>? OnBuyComplete { get; set; }

    public event Action<string>? OnBuyCancel;

    public event Action<string>? OnBuyError;

    public event Action<string>? OnBuyPending;

    /// <summary>The group's list itself, not a copy.</summary>
    public List<IapPack> IapPacks { get; }

    public IStorePlugin StorePlugin { get; }

    public StoreIapPackManager StoreIapPackManager { get; }

    /// <summary>Asks the store for the packs' data; without force only while none has arrived.</summary>
    public void StartLoadingStoreData(bool force)
    {
        if (Publishing.IsSubscriptionBasedGroup) return;
        if (!force && StoreIapPackManager.Ready) return;
        if (!StorePlugin.IsStoreAvailable()) return;
        StorePlugin.StartLoadingStoreData(GenerateStoreLoadingData(IapPacks));
    }

    /// <summary>The load request for any list of packs: a JSON array of {"id","t"}.</summary>
    public static string GenerateStoreLoadingData(IEnumerable<IapPack> iapPacks)
    {
        ArgumentNullException.ThrowIfNull(iapPacks);
        var request = new List<StoreLoadingIapPack>();
        foreach (var pack in iapPacks)
        {
            int type = pack.IapType == SubscriptionType ? StoreLoadingIapPack.Subscription
                : pack.IsConsumable ? StoreLoadingIapPack.Consumable
                : StoreLoadingIapPack.NonConsumable;
            request.Add(new StoreLoadingIapPack { Id = pack.Id, Type = type });
        }

        return JsonSerializer.ToJsonString(request);
    }

    public void StartBuying(string packId, string typeId, string config) => StorePlugin.StartBuying(packId, typeId, config);

    public void ConfirmPurchaseProcessed(string iapId, string transactionId) => StorePlugin.ConfirmPurchaseProcessed(iapId, transactionId);

    public void RestorePurchases() => StorePlugin.StartRestoring();

    /// <summary>The store's purchase-complete message, for new and restored purchases.</summary>
    public void BuyComplete(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // the message carries the receipt: no error text may quote it
        var message = JsonSerializer.Deserialize<StoreManagerBuyCompleteData?>(data)
            ?? throw new ArgumentException("The purchase-complete message holds no purchase.", nameof(data));
        var purchase = new Purchase(message.Id, message.TransactionId, message.Price, message.CurrencyId, message.ReceiptData, message.Payload);
        OnBuyComplete?.Invoke(purchase);
    }

    /// <summary>The fail message names the pack by its first member and the error by that member's value.</summary>
    public void OnBuyFail(string data)
    {
        var (packId, errorId) = StoreMessageReader.FirstMember(data);
        switch (errorId)
        {
            case BuyCanceledErrorId:
                OnBuyCancel?.Invoke(packId);
                break;
            case BuyFailureErrorId:
                OnBuyError?.Invoke(packId);
                break;
            default:
                throw new ArgumentException("Unknown errorId: " + errorId, nameof(data));
        }
    }

    /// <summary>Unlike the fail message, the pending one carries the pack id as the first member's value.</summary>
    public void BuyPending(string data)
    {
        var (_, packId) = StoreMessageReader.FirstMember(data);
        OnBuyPending?.Invoke(packId);
    }

    private void OnResume() => StartLoadingStoreData(false);

    private void PaidUserStatusChanged(bool paid)
    {
    }
}

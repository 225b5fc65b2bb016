namespace Quorvex.Enterprise.Purchases;

/// <summary>A purchase started in this run: where it started and who hears how it ends.</summary>
public readonly record struct PendingPurchase<T>(ShopItemData ShopItemData, Action<T, PurchaseFinishStatus>? Feedback)
    where T : IapPack;

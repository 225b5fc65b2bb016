using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Purchases;

/// <summary>A pack that may be offered: the app's pack with the backend's and the store's record of it.</summary>
public sealed class PurchasePack<T>(T iapPack, BackendIapPack backendIapPack, StoreIapPack storeIapPack)
    where T : IapPack
{
    public T IapPack { get; } = iapPack;

    public BackendIapPack BackendIapPack { get; } = backendIapPack;

    public StoreIapPack StoreIapPack { get; } = storeIapPack;
}

using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Ads;

/// <summary>A store that only knows whether the user has paid.</summary>
internal sealed class FakeStorePlugin : IStorePlugin
{
    private bool paid;

#pragma warning disable CS0067 // the purchase events are not raised by these tests
    public event Action<string>? OnBuyComplete;

    public event Action<string>? OnBuyPending;

    public event Action<string>? OnBuyFail;

    public event Action<string>? OnStoreDataLoad;
#pragma warning restore CS0067

    public event Action<bool>? OnPaidUserStatusChanged;

    public bool IsPaidUser => paid;

    public void SetPaid(bool value)
    {
        paid = value;
        OnPaidUserStatusChanged?.Invoke(value);
    }

    public bool IsStoreAvailable() => true;

    public void StartLoadingStoreData(string iapIds)
    {
    }

    public void StartBuying(string iapId, string typeId, string configJson)
    {
    }

    public void ConfirmPurchaseProcessed(string iapId, string transactionId)
    {
    }

    public void StartRestoring()
    {
    }

    public bool IsSubscriptionCenterAvailable() => false;

    public void OpenSubscriptionCenter(string iapId)
    {
    }
}

using Ironfield.Json;

namespace Quorvex.Enterprise.Purchases;

/// <summary>The stored dates and ids of the player's subscription.</summary>
[JsonRecord]
public sealed class SubscriptionPreferences
{
    /// <summary>Pack id of the active subscription; null when none.</summary>
    [JsonKey("aSID")] public string? ActiveSubscriptionId { get; set; }

    /// <summary>Pack id of the last expired subscription, until cleared.</summary>
    [JsonKey("eSID")] public string? ExpiredSubscriptionId { get; set; }

    /// <summary>Local date of the last award; the minimum when none since activation.</summary>
    [JsonKey("lAD")] public DateTime LastAwardedDate { get; set; } = DateTime.MinValue;

    /// <summary>Expiry instant from the backend; the minimum when unknown.</summary>
    [JsonKey("eD")] public DateTime ExpiryDate { get; set; } = DateTime.MinValue;

    public void SubscriptionActivated(string? id)
    {
        ExpiredSubscriptionId = null;
        ActiveSubscriptionId = id;
        LastAwardedDate = DateTime.MinValue;
    }

    public void ExpireSubscription()
    {
        if (ActiveSubscriptionId is null) return;
        ExpiredSubscriptionId = ActiveSubscriptionId;
        ActiveSubscriptionId = null;
        ExpiryDate = DateTime.MinValue;
        LastAwardedDate = DateTime.MinValue;
    }

    public void ClearExpiredSubscription() => ExpiredSubscriptionId = null;
}

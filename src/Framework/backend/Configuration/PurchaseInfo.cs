/*
 * Holds the user's subscription state, reached through Ud; the status stays an uninterpreted
 * string.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

[JsonRecord]
public class PurchaseInfo
{
    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    [JsonKey("sED")] public long SubscriptionExpiryDate;
    [JsonKey("sS")] public string? SubscriptionStatus;
}

using Ironfield.Json;

namespace Quorvex.Enterprise.Ads;

/// <summary>Custom data of a failed rewarded video: which provider, and why.</summary>
[JsonRecord]
public class VideoAdFailEventData
{
    [JsonKey("providerID")] public string? ProviderId;

    [JsonKey("failReason")] public string? FailReason;
}

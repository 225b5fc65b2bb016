using Ironfield.Json;

namespace Quorvex.Enterprise.Ads;

/// <summary>What the host says when a rewarded video closes.</summary>
[JsonRecord]
public class VideoAdClosedData
{
    /// <summary>The provider's own result word; the reward flag decides the outcome, not this.</summary>
    [JsonKey("result")] public string? Result;

    [JsonKey("reward")] public bool Reward;

    [JsonKey("adProvider")] public string? AdProvider;
}

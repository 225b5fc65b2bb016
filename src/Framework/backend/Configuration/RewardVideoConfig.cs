using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Rewarded-video silences set by the backend.</summary>
[JsonRecord]
public class RewardVideoConfig
{
    [JsonKey("iST")] public int InitialSilence;
    [JsonKey("iSSs")] public int InitialSessionSilence;
}

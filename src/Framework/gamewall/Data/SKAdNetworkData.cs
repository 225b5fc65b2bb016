using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>Ad attribution values of one cross-promotion offer, handed as JSON to the store's product sheet.</summary>
[JsonRecord]
public class SKAdNetworkData
{
    [JsonKey("n")] public string? nonce;
    [JsonKey("sNV")] public string? adNetworkVersion;
    [JsonKey("cId")] public int campaignID;
    [JsonKey("sAIId")] public long sourceAppID;
    [JsonKey("aAIId")] public long advertisedAppID;
    [JsonKey("s")] public string? signature;

    /// <summary>The attribution's fidelity type.</summary>
    [JsonKey("fT")] public int fT;
    [JsonKey("t")] public long timestamp;
}

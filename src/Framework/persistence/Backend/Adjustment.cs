using Ironfield.Json;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Persistence;

/// <summary>A server-side grant: an id that is applied once, and its reward packs.</summary>
[JsonRecord]
public class Adjustment
{
    [JsonKey("aId")] public string? Id;
    [JsonKey("pRs")] public List<BackendRewardPack>? AdjustmentPacks;
}

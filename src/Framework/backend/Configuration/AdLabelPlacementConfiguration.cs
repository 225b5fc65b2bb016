using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>The ad label of one rewarded-video placement.</summary>
[JsonRecord]
public class AdLabelPlacementConfiguration
{
    [JsonKey("pId")] public string? Id;
    [JsonKey("lT")] public string? Type;
}

using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Game settings from the backend.</summary>
[JsonRecord]
public class GameConfiguration
{
    [JsonKey("dpURL")] public string? DiscloseProbabilitiesUrl;
}

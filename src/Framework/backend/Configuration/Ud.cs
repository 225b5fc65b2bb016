using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>What the backend holds about this user.</summary>
[JsonRecord]
public class Ud
{
    [JsonKey("cC")] public string? CountryCode;
    [JsonKey("pI")] public PurchaseInfo? PurchaseInfo;
}

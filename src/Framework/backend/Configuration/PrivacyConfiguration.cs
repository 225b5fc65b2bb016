/*
 * Carries the two privacy addresses as unparsed strings, either of which may be null.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Privacy addresses.</summary>
[JsonRecord]
public class PrivacyConfiguration
{
    [JsonKey("pPU")] public string? PrivacyPolicyUrl;
    [JsonKey("iBANU")] public string? ComplianceInfoUrl;
}

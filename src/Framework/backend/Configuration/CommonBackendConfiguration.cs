using Ironfield.Json;
using Quorvex.Enterprise.VideoGallery;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>
/// The grid's root record. Every branch may be absent, so readers test each level for null.
/// </summary>
[JsonRecord]
public class CommonBackendConfiguration
{
    [JsonKey("ext")] public Ext? Ext;
    [JsonKey("activeEventGroups")] public List<string?>? ActiveBqEventGroups;
    [JsonKey("ad")] public Ad? Ad;
    [JsonKey("uD")] public Ud? Ud;
    [JsonKey("pc")] public Pc? PromoConfiguration;
    [JsonKey("cD")] public ComplianceData? _complianceData;
    [JsonKey("cIsCs")] public List<CdnItemConfiguration?>? CdnItemConfigurations;
    [JsonKey("vGU")] public string? VideoGalleryUrl;

    // cinema
    [JsonKey("cCS")] public CinemaBackendConfiguration? CinemaBackendConfiguration;

    [JsonKey("pCURL")] public string? PrivoCoppaUrl;
    [JsonKey("pGURL")] public string? PrivoGdprUrl;
    [JsonKey("pC")] public PrivacyConfiguration? PrivacyConfiguration;
}

using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>One configuration file to fetch from the content network, with its SHA-256 in hex.</summary>
[JsonRecord]
public class CdnItemConfiguration
{
    [JsonKey("t")] public string? type;
    [JsonKey("u")] public string? url;
    [JsonKey("sha")] public string? sha;
}

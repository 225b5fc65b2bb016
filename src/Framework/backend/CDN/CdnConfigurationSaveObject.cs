using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.CDN;

/// <summary>The record kept in an item file: the item's JSON text stored verbatim as a string, parsed again on every load.</summary>
[JsonRecord]
public sealed class CdnConfigurationSaveObject
{
    [JsonKey("u")] public string? Url { get; set; }

    [JsonKey("h")] public string? Check { get; set; }

    [JsonKey("d")] public string? Data { get; set; }

    /// <summary>The parsed record; never written to the file.</summary>
    public object? JsonObject { get; set; }
}

/*
 * Leads from the root record to the banner settings; either level may be null.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Ad configuration.</summary>
[JsonRecord]
public class Ad
{
    [JsonKey("aC")] public AdConfig? AdConfig;
}

/*
 * Carries the banner screen lists one level below Ad; null when absent.
 */
using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

[JsonRecord]
public class AdConfig
{
    [JsonKey("b")] public AdBannerConfig? AdBannerConfig;
}

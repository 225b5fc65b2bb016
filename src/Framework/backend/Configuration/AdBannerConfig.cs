using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Screens on which banners are allowed or switched off.</summary>
[JsonRecord]
public class AdBannerConfig
{
    [JsonKey("sOSs")] public List<string?>? ScreensWithBanners;
    [JsonKey("sOSsd")] public List<string?>? ScreensWithBannersDisabled;
}

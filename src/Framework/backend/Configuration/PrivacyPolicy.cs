using Ironfield.Json;
using Quorvex.Enterprise.NotificationBanner;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>Privacy policy data: the banner that announces an updated policy.</summary>
[JsonRecord]
public class PrivacyPolicy
{
    [JsonKey("uB")] public NotificationBannerConfiguration? _notificationBannerConfiguration;
}

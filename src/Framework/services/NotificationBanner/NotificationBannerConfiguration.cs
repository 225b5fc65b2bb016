using Ironfield.Json;

namespace Quorvex.Enterprise.NotificationBanner;

/// <summary>The backend's description of one notification banner.</summary>
[JsonRecord]
public class NotificationBannerConfiguration
{
    /// <summary>Opened on a click.</summary>
    [JsonKey("aU")] public string? _actionUrl;

    /// <summary>The banner picture.</summary>
    [JsonKey("cU")] public string? _creativeUrl;

    /// <summary>Seconds on screen; 0 or less never times out.</summary>
    [JsonKey("dD")] public int _displayDuration;

    /// <summary>Version of the policy, milliseconds since 1970 UTC.</summary>
    [JsonKey("t")] public long _timeStamp;

    /// <summary>Show even when this version was shown already.</summary>
    [JsonKey("fS")] public bool _forceShow;
}

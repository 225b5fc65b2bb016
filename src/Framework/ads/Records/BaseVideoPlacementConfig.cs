using Ironfield.Json;

namespace Quorvex.Enterprise.Ads;

/// <summary>
/// Caps and cooldowns of one rewarded-video placement, with a separate pair for paid users. The
/// defaults switch the placement off for users who have not paid.
/// </summary>
[JsonRecord]
public class BaseVideoPlacementConfig
{
    /// <summary>Shows per day for a user who has not paid.</summary>
    [JsonKey("dC")] public int _dailyCap;

    /// <summary>Minutes to wait after a show, user who has not paid.</summary>
    [JsonKey("c")] public int _cooldown;

    /// <summary>Shows per day for a paid user.</summary>
    [JsonKey("pUCa")] public int _paidUserCap = 9999;

    /// <summary>Minutes to wait after a show, paid user.</summary>
    [JsonKey("pUCo")] public int _paidUserCooldown;
}

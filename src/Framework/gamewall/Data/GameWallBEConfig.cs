using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>The wall's backend record (grid "pc" then "gWC").</summary>
[JsonRecord]
public class GameWallBEConfig
{
    [JsonKey("o")] public List<GameWallCrossPromoOffer?>? GameWallCrossPromoOffers;

    /// <summary>Apps shown only when installed.</summary>
    [JsonKey("a")] public List<GameWallAppOffer?>? GameWallAppOffers;
    [JsonKey("sDI")] public string? ServingDebugInfo;
    [JsonKey("imsU")] public string? ImpressionsUrl;
    [JsonKey("gWE")] public bool GameWallEnabled;
    [JsonKey("vLTP")] public bool VideoLockTopPosition;
    [JsonKey("sAL")] public bool ShowAdLabel;
    [JsonKey("vFW")] public bool VideoFullWidth;
    [JsonKey("sAb")] public bool ShowAdBanner;

    /// <summary>Layout units in display order.</summary>
    [JsonKey("l")] public List<GameWallLayoutUnit?>? GameWallLayoutUnits;
    [JsonKey("rE")] public bool RewardEnabled;
    [JsonKey("rA")] public int RewardAmount;

    /// <summary>Hours between two rewards of the tile.</summary>
    [JsonKey("rIH")] public int RewardInterval;
    [JsonKey("vGIE")] public bool VideoGalleryEnabled;
}

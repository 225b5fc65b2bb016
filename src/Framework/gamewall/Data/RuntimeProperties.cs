using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>Per-mini-game state that the game supplies.</summary>
[JsonRecord]
public class RuntimeProperties
{
    public RuntimeProperties(bool showNotification, int unlockLevel, int unlockCurrency, bool unlockVideoAd)
    {
        ShowNotification = showNotification;
        UnlockLevel = unlockLevel;
        UnlockCurrency = unlockCurrency;
        UnlockVideoAd = unlockVideoAd;
    }

    // for the reader: absent keys read as false or 0, as the four-value construction would give
    internal RuntimeProperties()
    {
    }

    [JsonKey("ShowNotification")] public bool ShowNotification { get; internal set; }

    [JsonKey("UnlockLevel")] public int UnlockLevel { get; internal set; }

    [JsonKey("UnlockCurrency")] public int UnlockCurrency { get; internal set; }

    [JsonKey("UnlockVideoAd")] public bool UnlockVideoAd { get; internal set; }
}

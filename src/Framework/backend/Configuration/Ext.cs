using Ironfield.Json;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>The extension block: packs, coupons, rewarded video and game settings. Pop-up branches ("pUC", "ps") are skipped until their records exist.</summary>
[JsonRecord]
public class Ext
{
    [JsonKey("aAPCs")] public List<AdLabelPlacementConfiguration?>? AdLabelPlacementConfiguration;
    [JsonKey("sIts")] public List<BackendIapPack?>? IapPacks;
    [JsonKey("cUL")] public int CouponCountRedeemLimit;
    [JsonKey("rCE")] public bool IsCouponRedeemButtonEnabled;
    [JsonKey("rVC")] public RewardVideoConfig? RewardVideoConfig;
    [JsonKey("gE")] public GameConfiguration? GameConfiguration;
}

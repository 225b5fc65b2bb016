/*
 * Groups the store, coupon, video and pop-up settings under the root record's ext key, each branch
 * being nullable.
 */
using Ironfield.Json;
using Quorvex.Enterprise.PopUps;

namespace Quorvex.Enterprise.Backend.Configuration;

/// <summary>The extension block: packs, coupons, rewarded video and game settings.</summary>
[JsonRecord]
public class Ext
{
    [JsonKey("aAPCs")] public List<AdLabelPlacementConfiguration?>? AdLabelPlacementConfiguration;
    /// <summary>
    /// The list and its entries may both be null, so test each.
    /// </summary>
    [JsonKey("sIts")] public List<BackendIapPack?>? IapPacks;
    /// <summary>
    /// Not nullable, so an absent limit cannot be told from 0.
    /// </summary>
    [JsonKey("cUL")] public int CouponCountRedeemLimit;
    [JsonKey("rCE")] public bool IsCouponRedeemButtonEnabled;
    [JsonKey("rVC")] public RewardVideoConfig? RewardVideoConfig;

    // pop-ups
    [JsonKey("pUC")] public MasterPopUpBEConfig? PopUpConfiguration;
    [JsonKey("ps")] public List<PopUpBEConfig?>? PopUps;

    [JsonKey("gE")] public GameConfiguration? GameConfiguration;
}

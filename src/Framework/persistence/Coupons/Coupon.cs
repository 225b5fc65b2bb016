using Ironfield.Json;
using Quorvex.Enterprise.Backend.Configuration;

namespace Quorvex.Enterprise.Persistence;

/// <summary>The backend's answer to a redeemed promo code: a result code and the rewards it grants.</summary>
[JsonRecord]
public class Coupon
{
    [JsonKey("responseCode")] public int ResponseCode;
    [JsonKey("pRs")] public List<BackendRewardPack>? Rewards;

    /// <summary>The code that was redeemed; not part of the reply.</summary>
    public string? Code;
}

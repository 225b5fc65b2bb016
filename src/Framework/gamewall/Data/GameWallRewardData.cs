using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>An instant reward claimed on the native wall.</summary>
[JsonRecord]
public class GameWallRewardData
{
    [JsonKey("virtualCurrencyAmount")] public int Amount;
}

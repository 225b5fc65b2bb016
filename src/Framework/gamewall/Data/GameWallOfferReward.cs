using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>The reward tile.</summary>
[JsonRecord]
public class GameWallOfferReward : GameWallOffer
{
    public GameWallOfferReward(int rewardAmount, int rewardIntervalHours)
    {
        RewardAmount = rewardAmount;
        RewardIntervalHours = rewardIntervalHours;
    }

    // for the reader: absent keys read as 0, as the two-value construction would give
    internal GameWallOfferReward()
    {
    }

    [JsonKey("RewardAmount")] public int RewardAmount { get; set; }

    [JsonKey("RewardIntervalHours")] public int RewardIntervalHours { get; set; }

    public override GameWallOfferType OfferType => GameWallOfferType.REWARD;

    public override string? Id => null;

    public override string? Name => null;

    public override string? IconUrl => null;
}

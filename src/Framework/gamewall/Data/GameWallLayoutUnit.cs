using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>One block of the wall: how many tiles it takes and which offer types fill them, by priority.</summary>
[JsonRecord]
public class GameWallLayoutUnit
{
    public enum UnitType
    {
        VIDEO,
        ICONS,
        BANNER,
    }

    public enum PriorityPlan
    {
        RANDOM,
        NATIVE_AD,
        AD,
        CP,
        MINI_GAME,
        APP,
    }

    public static readonly IReadOnlyList<string> UnitTypeValues = ["VIDEO", "ICONS", "BANNER"];

    public static readonly IReadOnlyList<string> PriorityPlanValues = ["RANDOM", "NATIVE_AD", "AD", "CP", "MINI_GAME", "APP"];

    /// <summary>One of <see cref="UnitTypeValues"/>; presentation only.</summary>
    [JsonKey("uT")] public string? UnitTypeData;

    /// <summary>Offer type names in priority order.</summary>
    [JsonKey("pP")] public List<string?>? PriorityPlansData;
    [JsonKey("mPs")] public int MaxPositions;
    [JsonKey("is")] public List<GameWallLayoutItem?>? GameWallLayoutItems;

    public int CurrentPriorityPlanId;
    public GameWallOfferType CurrentPriorityPlanType = GameWallOfferType.NONE;
}

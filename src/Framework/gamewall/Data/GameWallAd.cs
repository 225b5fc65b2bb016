using Ironfield.Json;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>A native icon ad, delivered by the native side as a JSON list.</summary>
[JsonRecord]
public class GameWallAd : GameWallOffer
{
    [JsonKey("aId")] public string? OfferId;
    [JsonKey("icU")] public string? IconUrlVal;
    [JsonKey("n")] public string? LocalizedAppName;

    public override GameWallOfferType OfferType => GameWallOfferType.AD;

    public override string? Id => OfferId;

    public override string? Name => LocalizedAppName;

    public override string? IconUrl => IconUrlVal;
}

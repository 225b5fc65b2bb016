using Ironfield.Json;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>An app that is shown only when it is installed, so it can be opened.</summary>
[JsonRecord]
public class GameWallAppOffer : GameWallOfferExternalApp
{
    /// <summary>The app's package id.</summary>
    [JsonKey("aId")] public string? OfferId;
    [JsonKey("icU")] public string? IconUrlVal;
    [JsonKey("n")] public string? LocalizedAppName;
    [JsonKey("aC")] public bool AutoConnectFlag;

    public bool IsAppOfferAppInstalled;

    public override GameWallOfferType OfferType => GameWallOfferType.APP;

    public override string? Id => OfferId;

    public override string? Name => LocalizedAppName;

    public override string? IconUrl => IconUrlVal;

    public override bool IsAppInstalled => IsAppOfferAppInstalled;

    public override void CheckAppInstalled() => IsAppOfferAppInstalled = AppPlugin.IsAppInstalled(OfferId!);
}

using Ironfield.Json;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.GameWall.Data;

/// <summary>Another app of the publisher, promoted on the wall; clicks and impressions are tracked.</summary>
[JsonRecord]
public class GameWallCrossPromoOffer : GameWallOfferExternalApp
{
    /// <summary>Host that serves the cross-promotion icons when an offer names none.</summary>
    public const string FallbackIconHost = "https://cdn.quorvex.net";

    /// <summary>The offer's number, reported with impressions.</summary>
    [JsonKey("id")] public int OfferId;

    /// <summary>The promoted app's package id.</summary>
    [JsonKey("aId")] public string? AppId;
    [JsonKey("aAIdP")] public string? AdvertisedAppIdPrefix;

    /// <summary>Opened on a click.</summary>
    [JsonKey("aU")] public string? ActionUrl;

    /// <summary>Click tracking; expected to carry a query already.</summary>
    [JsonKey("cU")] public string? ClickUrl;
    [JsonKey("icU")] public string? IconUrlVal;
    [JsonKey("vU")] public string? VideoUrl;
    [JsonKey("vcU")] public string? VideoCreativeUrl;
    [JsonKey("n")] public string? NameVal;

    /// <summary>Echoed in impression reports.</summary>
    [JsonKey("s")] public string? Signature;
    [JsonKey("sTD")] public SKAdNetworkData? SkAdNetworkData;
    [JsonKey("bT")] public string? BadgeType;

    public bool IsCrossPromoAppInstalled;

    public override GameWallOfferType OfferType => GameWallOfferType.CP;

    public override string? Id => AppId;

    public override string? Name => NameVal;

    // only a missing icon falls back; an empty one stays empty
    public override string? IconUrl => IconUrlVal ?? FallbackIconHost + "/gw/" + AppId + "_icon.png";

    public override bool IsAppInstalled => IsCrossPromoAppInstalled;

    public override void CheckAppInstalled() => IsCrossPromoAppInstalled = AppPlugin.IsAppInstalled(AppId!);
}

namespace Quorvex.Enterprise.Url.Data;

/// <summary>Pieces of the legal and support addresses, and the ids of the pages the host can show itself.</summary>
public static class UrlData
{
    public const string ProtocolHttps = "https://";

    /// <summary>The product family's web host.</summary>
    public const string HostnameFennomar = "www.fennomar.games/";

    /// <summary>The second publishing label's web host.</summary>
    public const string HostnameQuorvexLume = "www.quorvexlume.games/";

    /// <summary>The certification service's host (kids and data-protection seals).</summary>
    public const string HostnameCertification = "seals.kidsafe-cert.games";

    public const string PathCustomsPrivacy = "customs-privacy/";
    public const string PathEula = "eula/";
    public const string PathEulaQVOstrafel = "eula-qv-ostrafel/";
    public const string PathSupport = "support";
    public const string FragmentIDThirdParty = "#third-party";

    public const string NativeHtmlEula = "eula";
    public const string NativeHtmlPrivacyPolicy = "privacy_policy";
    public const string NativeHtmlThirdParty = "third-party";
    public const string NativeHtmlQuorvex = "quorvex";
    public const string NativeHtmlHowToPlay = "how_to_play";
    public const string NativeHtmlProbabilities = "probabilities";
    public const string NativeHtmlThirdShareList = "third_share_list";
    public const string NativeHtmlPersonalInfo = "personal_info";

    /// <summary>Languages the EULA pages exist in.</summary>
    public static readonly IReadOnlySet<string> EulaLanguageSet = new HashSet<string>(StringComparer.Ordinal)
    {
        "ar", "de", "en", "es", "fr", "hi", "it", "ja", "ko", "pt", "ru", "tr", "vi", "zh", "zh-hant",
    };
}

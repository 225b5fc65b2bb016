/*
 * Builds the app's web addresses in two passes and exposes them as read-only properties. The
 * constructor first captures the product name, language and publisher, because SetUrls and GetEula
 * read those fields, and then fills each address with a fallback. Only after that does it register
 * OnConfig, which overwrites the addresses for which a backend configuration gives a non-empty
 * value. A later configuration that leaves an address blank keeps the value already in place.
 */
using System.Globalization;
using Ironfield.Engine;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Url.Data;
using Quorvex.Localization;

namespace Quorvex.Enterprise.Url;

/// <summary>
/// The legal, support and disclosure addresses of the app, built once from the build's facts and
/// replaced by the backend's addresses where the grid gives them.
/// </summary>
public class UrlManager
{
    /// <summary>
    /// HostnameCertification has no trailing slash, unlike the other two hosts, so the path here
    /// brings its own.
    /// </summary>
    public const string PrivoFallback = UrlData.ProtocolHttps + UrlData.HostnameCertification + "/#/companies/quorvex";
    public const string PrivacyPolicyFallbackBase = UrlData.ProtocolHttps + UrlData.HostnameFennomar + "privacy-policy-games";
    public const string InterestBasedAdsFallback = UrlData.ProtocolHttps + UrlData.HostnameFennomar + "privacy-general/iba-notices";

    private const string TraditionalChinesePath = "zh-trad";

    /// <summary>
    /// Product name with each space turned into "+" for the support query, so "My Game" becomes
    /// "My+Game".
    /// </summary>
    private readonly string _gameId;
    private readonly string _language;
    private readonly string _platform = "android";
    private readonly Publisher _publisher;
    /// <summary>
    /// Placed directly between a host that ends in "/" and a "/" added before the language, so it
    /// needs no slash at either end.
    /// </summary>
    private readonly string _pathGameRewards;

    public UrlManager(BackendConfigurationManager backendConfigurationManager, string pathGameRewards)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(pathGameRewards);
        _gameId = Application.ProductName.Replace(" ", "+", StringComparison.Ordinal);
        _language = UrlLanguage(AppPlugin.AppLanguage);
        _publisher = Publishing.Publisher;
        _pathGameRewards = pathGameRewards;
        SetUrls();
        // Must stay after SetUrls, which assigns most addresses unconditionally and would
        // overwrite backend values that had arrived before it.
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnConfig);
    }

    public string Eula { get; private set; } = string.Empty;

    public string ThirdParty { get; private set; } = string.Empty;

    public string GameSupport { get; private set; } = string.Empty;

    public string Probabilities { get; private set; } = string.Empty;

    public string PrivacyPolicy { get; private set; } = string.Empty;

    public string PrivoCoppa { get; private set; } = string.Empty;

    public string PrivoGdpr { get; private set; } = string.Empty;

    public string InterestBasedAds { get; private set; } = string.Empty;

    /// <summary>
    /// Turns true with the first backend address and is not reset here; while false, PrivoCoppa
    /// holds the fallback.
    /// </summary>
    public bool IsPrivoCoppaUrlConfigured { get; private set; }

    public bool IsPrivoGdprUrlConfigured { get; private set; }

    /// <summary>The web pages name traditional Chinese "zh-trad".</summary>
    public static string ResolveCnLanguagePath(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        return LanguageCodes.IsTraditionalChinese(language) ? TraditionalChinesePath : language;
    }

    /// <summary>Built anew on each use, so it follows the build's facts as the host reports them.</summary>
    public string GetEula()
    {
        var host = _publisher == Publisher.QuorvexLume ? UrlData.HostnameQuorvexLume : UrlData.HostnameFennomar;
        // A language without an EULA page falls back to English before the path is resolved: "de"
        // stays "de", while "nl" is not in the set and gives the English page.
        var languagePart = ResolveCnLanguagePath(UrlData.EulaLanguageSet.Contains(_language) || LanguageCodes.IsTraditionalChinese(_language) ? _language : LanguageCodes.English);
        string path;
        // The order of the cases matters: a subscription or China Android build takes this path
        // even when the publisher is OstraFel.
        if (Publishing.IsSubscriptionBasedGroup || Publishing.IsStoreGroupAnyOf([StoreGroup.ChinaAndroid]))
        {
            path = UrlData.PathCustomsPrivacy + UrlData.PathEula + languagePart;
        }
        else if (_publisher == Publisher.OstraFel || Publishing.IsStoreGroupAnyOf([StoreGroup.ChinaAppStore]))
        {
            // This EULA is addressed in two languages only, so a code starting with the Chinese
            // prefix, traditional included, gets the Chinese page and other codes the English one;
            // languagePart is not used.
            var zh = _language.ToLower(CultureInfo.InvariantCulture).StartsWith(LanguageCodes.Chinese, StringComparison.Ordinal);
            path = UrlData.PathEulaQVOstrafel + (zh ? LanguageCodes.Chinese : LanguageCodes.English);
        }
        else
        {
            path = UrlData.PathEula + languagePart;
        }

        // Returned without a query, since SetUrls appends different endings for Eula and
        // ThirdParty.
        return UrlData.ProtocolHttps + host + path;
    }

    /// <summary>
    /// Reduces the host's language to a code the addresses can carry: a supported code or
    /// traditional Chinese passes through, and the rest become English.
    /// </summary>
    private static string UrlLanguage(string? appLanguage)
    {
        var code = LanguageCodes.Parse(appLanguage);
        if (LanguageCodes.IsSupported(code) || LanguageCodes.IsTraditionalChinese(code)) return code;
        return LanguageCodes.English;
    }

    /// <summary>
    /// Read from the host on each call; when it gives null, the addresses simply end in their bare
    /// separator.
    /// </summary>
    private static string Query() => AppPlugin.GetFormattedWebQueryParams() ?? string.Empty;

    private void SetUrls()
    {
        var query = Query();
        var eula = GetEula();
        Eula = eula + "?" + query;
        ThirdParty = eula + UrlData.FragmentIDThirdParty + "?" + query;

        var arcade = Publishing.IsStoreGroupAnyOf([StoreGroup.AppleArcade]);
        // The customs path goes in only for custom builds outside Apple Arcade. An arcade build of
        // "My Game" ends in "support?t=game&g=My+Game&p=arcade&" plus the query, others carry
        // p=android.
        GameSupport = UrlData.ProtocolHttps + UrlData.HostnameFennomar
            + (Publishing.IsCustomBuild && !arcade ? UrlData.PathCustomsPrivacy : string.Empty)
            + UrlData.PathSupport + "?t=game" + "&g=" + _gameId + (arcade ? "&p=arcade" : "&p=" + _platform) + "&" + query;

        // Still empty when the constructor calls this, so the fallback gets built; a value already
        // set would be kept.
        if (Probabilities.Length == 0)
        {
            Probabilities = UrlData.ProtocolHttps + (_publisher == Publisher.QuorvexLume ? UrlData.HostnameQuorvexLume : UrlData.HostnameFennomar)
                + _pathGameRewards + "/" + ResolveCnLanguagePath(_language) + "?" + query;
        }

        // Both seals share one fallback page until OnConfig gives either its own address.
        PrivoCoppa = PrivoFallback + "?" + query;
        PrivoGdpr = PrivoFallback + "?" + query;
        PrivacyPolicy = PrivacyPolicyFallbackBase + "/" + _language + "?" + query;
        InterestBasedAds = InterestBasedAdsFallback + "?" + query;
    }

    private void OnConfig(CommonBackendConfiguration config)
    {
        // Without a configuration the current addresses and flags stay as they are.
        if (config is null) return;
        if (Override(config.PrivoCoppaUrl) is { } coppa)
        {
            PrivoCoppa = coppa;
            IsPrivoCoppaUrlConfigured = true;
        }

        if (Override(config.PrivoGdprUrl) is { } gdpr)
        {
            PrivoGdpr = gdpr;
            IsPrivoGdprUrlConfigured = true;
        }

        // A missing section anywhere in the chain yields null, which Override treats like a blank
        // address, so the assignment is skipped.
        if (Override(config.PrivacyConfiguration?.PrivacyPolicyUrl) is { } policy) PrivacyPolicy = policy;
        if (Override(config.Ext?.GameConfiguration?.DiscloseProbabilitiesUrl) is { } probabilities) Probabilities = probabilities;
        if (Override(config.PrivacyConfiguration?.ComplianceInfoUrl) is { } iba) InterestBasedAds = iba;
    }

    /// <summary>
    /// Null tells OnConfig to keep the old value. The query is read when the configuration arrives,
    /// so it can differ from the one in the fallbacks.
    /// </summary>
    private static string? Override(string? url) => string.IsNullOrEmpty(url) ? null : url + "?" + Query();
}

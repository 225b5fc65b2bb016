/*
 * Reads go to the host activity through AndroidPluginManager, and the cached ones keep their
 * answer in HostFacts.Current, so the cache belongs to the current runtime and not to this static
 * class. Two helpers decide when a cached string is good enough: UntilNonBlank keeps asking while
 * the answer is blank, UntilNonNull only while it is null. Facts read through Ask are not cached
 * at all. The remaining methods pass a request on to the host or, in a few cases, do nothing.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>App and device facts from the host activity, with their caching rules, and app-level requests.</summary>
public static class AppPlugin
{

    public static string? Platform => UntilNonBlank(ref HostFacts.Current.Platform, "getPlatform");
    public static string? AppId => UntilNonBlank(ref HostFacts.Current.AppId, "getAppId");
    public static string? AppToken => UntilNonBlank(ref HostFacts.Current.AppToken, "getAppToken");
    public static string? AppVersion => UntilNonBlank(ref HostFacts.Current.AppVersion, "getAppVersion");
    public static string? LibraryVersion => UntilNonBlank(ref HostFacts.Current.LibVersion, "getLibraryVersion");
    public static string? PromoLibraryVersion => UntilNonBlank(ref HostFacts.Current.PromoLibVersion, "getPromoLibraryVersion");
    public static string? UserAgentName => UntilNonBlank(ref HostFacts.Current.UserAgentName, "getUserAgentName");
    public static string? InternalStoragePath => UntilNonBlank(ref HostFacts.Current.InternalStoragePath, "getInternalStoragePath");
    /// <summary>
    /// From here down to AdvertisingId an empty answer counts as final and is kept until
    /// ResetCache; only null leads to another question.
    /// </summary>
    public static string? AppLanguage => UntilNonNull(ref HostFacts.Current.AppLanguage, "getAppLanguage");
    public static string? AppLocale => UntilNonNull(ref HostFacts.Current.AppLocale, "getAppLocale");
    public static string? CountryCode => UntilNonNull(ref HostFacts.Current.CountryCode, "getCountryCode");
    public static string? AdvertisingId => UntilNonNull(ref HostFacts.Current.AdvertisingId, "getAdvertisingId");

    /// <summary>
    /// Not cached, so each read costs a host call and can give a different answer from the last.
    /// </summary>
    public static string? Uid => Ask("getUid");
    public static string? ServerBaseUrl => Ask("getServerBaseUrl");

    public static string? GetFormattedCommonQueryParams() => Ask("getCommonQueryParamsString");

    public static string? GetFormattedWebQueryParams() => Ask("getWebQueryParamsString");

    public static bool IsAppInstalled(string appId) => AndroidPluginManager.Instance.ActivityCall<bool>("isAppInstalled", [appId]);

    /// <summary>The first answer is kept for the life of the runtime, false included.</summary>
    public static bool IsDeviceCameraPresent => HostFacts.Current.CameraPresent ??= AndroidPluginManager.Instance.ActivityCall<bool>("checkCameraHardware");

    /// <summary>
    /// Taken from the engine and not from the host activity, and evaluated on each read.
    /// </summary>
    public static bool IsNetworkAvailable => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Narrower than IsNetworkAvailable: any reachable state other than the local area network
    /// gives true there and false here.
    /// </summary>
    public static bool IsLanOrWiFiNetworkAvailable => Application.InternetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    public static void ResolveAndOpenUrl(string url) => AndroidPluginManager.Instance.ActivityCall("openUrl", [url]);

    /// <summary>
    /// The host's bool answer is discarded, so a caller cannot tell from here whether the app was
    /// opened.
    /// </summary>
    public static void OpenApp(string appId) => _ = AndroidPluginManager.Instance.ActivityCall<bool>("openApp", [appId]);

    public static void AfterFirstRoomSceneLoad() => AndroidPluginManager.Instance.ActivityCall("afterFirstRoomSceneLoad");

    public static void ToggleNativeLogging(bool enable) => AndroidPluginManager.Instance.ActivityCall("nativeLogging", [enable]);

    public static void ShowNativeSettings() => AndroidPluginManager.Instance.ActivityCall("showSettingsActivity");

    public static void ShowNativeHtml(string what) => AndroidPluginManager.Instance.ActivityCall("showNativeHtml", [what]);

    public static void ApplicationQuit() => AndroidPluginManager.Instance.ActivityCall("applicationQuit");

    public static void ClearApplicationUserData() => AndroidPluginManager.Instance.ActivityCall("clearApplicationUserData");

    public static void UserStateRestored() => AndroidPluginManager.Instance.ActivityCall("onUserStateRestore");

    public static void AdjustmentChanged() => AndroidPluginManager.Instance.ActivityCall("onAdjustmentChange");

    /// <summary>
    /// Only actionUrl has an effect, through the same host call as ResolveAndOpenUrl; campaignId is
    /// not sent.
    /// </summary>
    public static void OpenSorrelwispPromoAd(string campaignId, string actionUrl)
    {
        _ = campaignId;
        ResolveAndOpenUrl(actionUrl);
    }

    /// <summary>
    /// The argument is discarded and no host call is made.
    /// </summary>
    public static void OpenGameWallSkAdNetworkProduct(string skAdNetworkDataJson) => _ = skAdNetworkDataJson;

    public static void LoadStoreKitProduct(string productId) => _ = productId;

    public static void NativeCrash()
    {
    }

    /// <summary>Forgets every cached answer of the current runtime, as a new start of the app would.</summary>
    internal static void ResetCache() => HostFacts.Current.ForgetApp();

    private static string? Ask(string method) => AndroidPluginManager.Instance.ActivityCall<string>(method);

    /// <summary>
    /// The cache is passed by reference so that the answer lands in the HostFacts field itself. A
    /// blank answer is stored and returned too, but the next read asks again: answers of "" and
    /// then "1.2" give "", then "1.2", and from then on "1.2" without a host call.
    /// </summary>
    private static string? UntilNonBlank(ref string? cache, string method)
    {
        if (string.IsNullOrWhiteSpace(cache)) cache = Ask(method);
        return cache;
    }

    /// <summary>
    /// Asks only while the field is null, so a first answer of "" is returned on later reads
    /// without another host call.
    /// </summary>
    private static string? UntilNonNull(ref string? cache, string method) => cache ??= Ask(method);
}

/*
 * Answers the game's questions about app and device with values fixed at registration, and turns
 * its requests to open something into records. Register fills the activity's table once, while the
 * host is being constructed, and needs the host's options, profile and activity to be set by then.
 * Fact covers the plain string answers; the other handlers act at call time.
 */
using Ironfield.Engine;
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>App and device facts, and app-level requests, as a desktop answers them.</summary>
internal static class HostFactMethods
{
    private static readonly JavaKind[] None = [];
    private static readonly JavaKind[] Text = [JavaKind.String];

    public static void Register(DesktopHost host)
    {
        var a = host.Activity.Methods;
        var p = host.Profile;
        Fact(a, "getPlatform", "desktop");
        Fact(a, "getAppId", "ironfield.desktop");
        Fact(a, "getAppToken", string.Empty);
        Fact(a, "getAppVersion", p.AppVersion);
        Fact(a, "getLibraryVersion", "1.0.0");
        Fact(a, "getPromoLibraryVersion", string.Empty);
        // With AppVersion "2.3" this gives "Ironfield/2.3 (desktop)".
        Fact(a, "getUserAgentName", "Ironfield/" + p.AppVersion + " (desktop)");
        // The same folder the host passes to its profile, analytics, crash log, grid, mail drafts
        // and preferences.
        Fact(a, "getInternalStoragePath", host.Options.DataPath);
        Fact(a, "getAppLanguage", p.Language);
        Fact(a, "getAppLocale", p.Locale);
        Fact(a, "getCountryCode", p.CountryCode);
        Fact(a, "getAdvertisingId", string.Empty);
        Fact(a, "getUid", "desktop-player");
        Fact(a, "getServerBaseUrl", string.Empty);
        Fact(a, "getCommonQueryParamsString", string.Empty);
        Fact(a, "getWebQueryParamsString", string.Empty);
        Fact(a, "getStoreGroup", p.StoreGroup);
        Fact(a, "getPublisherId", p.Publisher);
        a.Add("isAppInstalled", JavaKind.Boolean, Text, _ => false);
        a.Add("checkCameraHardware", JavaKind.Boolean, None, _ => false);

        // A null address becomes string.Empty, so the list of open requests holds no nulls.
        a.Add("openUrl", Text, args => host.RecordOpenRequest((string?)args[0] ?? string.Empty));
        // Records like openUrl, but has to return a Boolean: false, as no app was started.
        a.Add("openApp", JavaKind.Boolean, Text, args =>
        {
            host.RecordOpenRequest((string?)args[0] ?? string.Empty);
            return false;
        });
        a.Add("showNativeHtml", Text, args => host.RecordOpenRequest((string?)args[0] ?? string.Empty));
        // Only requests the quit; without a current runtime the call does nothing.
        a.Add("applicationQuit", None, _ =>
        {
            if (EngineRuntime.HasCurrent) EngineRuntime.Current.RequestQuit();
        });
        // Wiping the data folder is not something a desktop build does on request.
        a.Add("clearApplicationUserData", None, _ => EngineLog.Warning("Desktop host: clearing user data is not supported; nothing was removed."));
        // Registered with empty bodies so that these calls find a handler; the activity still
        // records them.
        foreach (var name in new[] { "afterFirstRoomSceneLoad", "showSettingsActivity", "onUserStateRestore", "onAdjustmentChange" })
        {
            a.Add(name, None, static _ => { });
        }

        a.Add("nativeLogging", [JavaKind.Boolean], static _ => { });
    }

    /// <summary>
    /// The value is captured here, so a later change to its source does not reach the game.
    /// </summary>
    private static void Fact(JavaMethodTable table, string method, string value) => table.Add(method, JavaKind.String, None, _ => value);
}

/*
 * Gives the game a complete set of service objects whose methods return constants or do nothing.
 * Register adds some methods to the activity itself, then calls Getter once per service to build
 * an object and publish it under the activity method that returns it. No handler here sends a
 * message back or keeps service state, so a request never changes a later answer. The one handler
 * with an effect of its own is openVideoGallery, which adds to the host's open requests.
 */
using Ironfield.Engine.Native;

namespace Ironfield.DesktopHost;

/// <summary>
/// Host services the game does not use (ads, store, compliance, permissions, news, support, game
/// services, game wall, notifications, video gallery). The desktop has none of them: they answer
/// "not available" and do nothing, but every call is still recorded.
/// </summary>
internal static class IdleServiceMethods
{
    /// <summary>
    /// Shared argument signatures. The kinds and their order must agree with what the game passes,
    /// because methods are resolved by name and argument kinds.
    /// </summary>
    private static readonly JavaKind[] None = [];
    private static readonly JavaKind[] Text = [JavaKind.String];
    private static readonly JavaKind[] Flag = [JavaKind.Boolean];
    private static readonly JavaKind[] Number = [JavaKind.Int];

    /// <summary>
    /// Needs the host's activity and call log to exist, since the service objects are built here
    /// and not on first use.
    /// </summary>
    public static void Register(DesktopHost host)
    {
        var a = host.Activity.Methods;
        // Add returns the table, which allows the chain. openVideoGallery puts only its first
        // argument in the open requests; the second is found only in the call record. The "{}"
        // answer is an empty JSON object, so a caller that parses it gets valid JSON without
        // entries.
        a.Add("logAppsFlyerEvent", [JavaKind.String, JavaKind.String], Nothing)
            .Add("launchInAppReview", None, Nothing)
            .Add("mustShowCountryCodeOverride", JavaKind.Boolean, None, False)
            .Add("getUserCountryCodeOverride", JavaKind.String, None, _ => string.Empty)
            .Add("setUserCountryCodeOverride", Text, Nothing)
            .Add("onGameTransition", Number, Nothing)
            .Add("getDisplayObstructionsInfo", JavaKind.String, None, _ => "{}")
            .Add("startSubscribingToPushNotifications", Flag, Nothing)
            .Add("startUnsubscribingFromPushNotifications", None, Nothing)
            .Add("isManualPushSubscriptionAvailable", JavaKind.Boolean, None, False)
            .Add("clearAllReminders", None, Nothing)
            .Add("setReminder", [JavaKind.String, JavaKind.String, JavaKind.Long, JavaKind.Boolean, JavaKind.Long], Nothing)
            .Add("getInAppEventData", JavaKind.String, None, _ => string.Empty)
            .Add("openVideoGallery", [JavaKind.String, JavaKind.String], args => host.RecordOpenRequest((string?)args[0] ?? string.Empty))
            .Add("onEnterVideoGallery", Text, Nothing)
            .Add("onExitVideoGallery", None, Nothing);

        // Loading or showing an ad ends in Nothing, so no result is reported to the game;
        // isAdsEnabled is how it can learn beforehand that there are no ads.
        Getter(host, "getAdManager", "AdManager", t => t
            .Add("isAdsEnabled", JavaKind.Boolean, None, False)
            .Add("setBannerAdVisible", Flag, Nothing)
            .Add("setBannerAdPosition", Number, Nothing)
            .Add("loadInterstitialAd", None, Nothing)
            .Add("showInterstitialAd", None, Nothing)
            .Add("loadRewardedAd", None, Nothing)
            .Add("showRewardedAd", None, Nothing));
        // startBuying neither completes nor fails a purchase: it returns and no message follows.
        // The false from isStoreAvailable is the answer that tells the game so.
        Getter(host, "getPurchaseManagerWrapper", "PurchaseManager", t => t
            .Add("isPaidUser", JavaKind.Boolean, None, False)
            .Add("isStoreAvailable", JavaKind.Boolean, None, False)
            .Add("startLoadingStoreDataWithType", Text, Nothing)
            .Add("startBuying", [JavaKind.String, JavaKind.String, JavaKind.String], Nothing)
            .Add("confirmPurchaseProcessed", Text, Nothing)
            .Add("isSubscriptionCenterAvailable", JavaKind.Boolean, None, False)
            .Add("openSubscriptionCenter", Text, Nothing));
        // Written as 1f because the boxed value has to be a float to agree with JavaKind.Float; a
        // plain 1 would be boxed as an int.
        Getter(host, "getAudioManager", "AudioManager", t => t.Add("getDeviceVolume", JavaKind.Float, None, _ => 1f));
        // isCompliant is the only flag in this class that answers true, and it does so for any two
        // strings.
        Getter(host, "getComplianceManagerWrapper", "ComplianceManager", t => t
            .Add("collectUserCompliancePreferences", None, Nothing)
            .Add("canShowCompliancePreferencesSettings", JavaKind.Boolean, None, False)
            .Add("showCompliancePreferencesSettings", None, Nothing)
            .Add("isCompliant", JavaKind.Boolean, [JavaKind.String, JavaKind.String], _ => true));
        // getPermissionState gives 1 for every permission name. The request methods change
        // nothing, so the state reads the same before and after a request.
        Getter(host, "getPermissions", "Permissions", t => t
            .Add("requestOptionalPermission", [JavaKind.String, JavaKind.Boolean, JavaKind.Boolean], Nothing)
            .Add("requestCrucialPermission", [JavaKind.String, JavaKind.Boolean, JavaKind.Boolean], Nothing)
            .Add("getPermissionState", JavaKind.Int, Text, _ => 1)
            .Add("requestPermissionViaSystemSettings", Text, Nothing));
        Getter(host, "getPromoNewsManager", "PromoNewsManager", t => t
            .Add("initNews", None, Nothing)
            .Add("openManualNews", None, Nothing)
            .Add("openAutoNews", None, Nothing));
        Getter(host, "getUserSupportBinding", "UserSupport", t => t
            .Add("isAvailable", JavaKind.Boolean, None, False)
            .Add("isMessagePending", JavaKind.Boolean, None, False)
            .Add("showCenter", None, Nothing)
            .Add("showPendingMessage", None, Nothing));
        // The kinds differ between methods that look alike: a score is submitted as Int and Long,
        // achievement steps as Int, Int and Float.
        Getter(host, "getGameCenter", "GameCenter", t => t
            .Add("isAvailable", JavaKind.Boolean, None, False)
            .Add("submitGameScore", [JavaKind.Int, JavaKind.Long], Nothing)
            .Add("openLeaderboard", Number, Nothing)
            .Add("openAchievements", None, Nothing)
            .Add("unlockAchievement", Number, Nothing)
            .Add("setAchievementSteps", [JavaKind.Int, JavaKind.Int, JavaKind.Float], Nothing));
        // signIn stores nothing, so isSignedIn is still false after it and the player id and name
        // do not change.
        Getter(host, "getAuthentication", "Authentication", t => t
            .Add("isAvailable", JavaKind.Boolean, None, False)
            .Add("isSignedIn", JavaKind.Boolean, None, False)
            .Add("getPlayerId", JavaKind.String, None, _ => string.Empty)
            .Add("getPlayerDisplayName", JavaKind.String, None, _ => string.Empty)
            .Add("signIn", None, Nothing)
            .Add("isSignOutSupported", JavaKind.Boolean, None, False)
            .Add("signOut", None, Nothing));
        Getter(host, "getGameWallPlugin", "GameWall", t => t
            .Add("UpdateMinigames", Text, Nothing)
            .Add("ToggleSfxSound", Flag, Nothing)
            .Add("ShowGameWall", None, Nothing)
            .Add("LoadGameWallIconAds", None, Nothing)
            .Add("ShowGameWallIconAd", Text, Nothing));
    }

    /// <summary>
    /// Shared handler for methods without a result. The call is still recorded, because HostObject
    /// writes to the log before it looks up the handler.
    /// </summary>
    private static void Nothing(object?[] args)
    {
    }

    /// <summary>
    /// Returns object because handlers with a result hand back a boxed value; used where the
    /// declared kind is Boolean.
    /// </summary>
    private static object? False(object?[] args) => false;

    /// <summary>
    /// Builds one service object and adds an activity method that returns it. For "AdManager" the
    /// class name in the call record is "ironfield.desktop.AdManager".
    /// </summary>
    private static void Getter(DesktopHost host, string getter, string className, Action<JavaMethodTable> methods)
    {
        var obj = new HostObject("ironfield.desktop." + className, host.Calls);
        // Runs at once, so the object has its methods before the getter can return it.
        methods(obj.Methods);
        // The lambda captures obj, so repeated calls return one object with one id, not a new one
        // each time.
        host.Activity.Methods.Add(getter, JavaKind.Object, None, _ => obj);
    }
}

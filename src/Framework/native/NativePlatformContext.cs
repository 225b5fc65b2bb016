using Ironfield.Engine;
using N = Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Native;

/// <summary>
/// The registry of the native plugins: built once at start-up, the components on objects kept across
/// scene loads. The host addresses its messages to "NativeInterface", "GameWallPlugin" and
/// "PromoNewsPlugin", so those names are part of the wire.
/// </summary>
public static class NativePlatformContext
{
    public const string RootObjectName = "NativePlatformBinding";
    public const string NativeInterfaceObjectName = "NativeInterface";
    public const string GameWallObjectName = "GameWallPlugin";
    public const string PromoNewsObjectName = "PromoNewsPlugin";

    private static bool initedExceptionHandling;
    private static bool inited;

    public static IGridPlugin? GridPlugin { get; set; }

    public static IAdPlugin? AdPlugin { get; set; }

    public static IBigQueryPlugin? BigQueryPlugin { get; set; }

    public static IAntiAddictionPlugin? AntiAddictionPlugin { get; set; }

    public static IVideoAdPlugin? VideoAdPlugin { get; set; }

    public static IDialogsPlugin? DialogsPlugin { get; set; }

    public static IStorePlugin? StorePlugin { get; set; }

    public static INetworkPlugin? NetworkPlugin { get; set; }

    public static IPushPlugin? PushPlugin { get; set; }

    public static ILocalNotificationPlugin? LocalNotificationPlugin { get; set; }

    public static IVideoGalleryPlugin? VideoGalleryPlugin { get; set; }

    public static IGameCenterPlugin? GameCenterPlugin { get; set; }

    public static IPermissionPlugin? PermissionPlugin { get; set; }

    public static IUserSupportPlugin? UserSupportPlugin { get; set; }

    public static IDisplayObstructionsPlugin? DisplayObstructionsPlugin { get; set; }

    public static IICloudPlugin? ICloudPlugin { get; set; }

    public static IGameWallPlugin? GameWallPlugin { get; set; }

    public static INewsPlugin? NewsPlugin { get; set; }

    public static IEmailPlugin? EmailPlugin { get; set; }

    public static ICompliancePlugin? CompliancePlugin { get; set; }

    public static ILoadingScreenPlugin? LoadingScreenPlugin { get; set; }

    public static IRestorePlugin? RestorePlugin { get; set; }

    /// <summary>
    /// Builds every plugin once. The flag is set first, so a failure part-way leaves the registry
    /// half-filled and a second call does nothing.
    /// </summary>
    public static void Init()
    {
        if (inited) return;
        inited = true;

        BigQueryPlugin = new N.BigQueryPlugin();
        RestorePlugin = new N.RestorePlugin();

        var root = new EngineObject(RootObjectName);
        EngineObject.KeepAcrossSceneLoads(root);

        var native = new EngineObject(NativeInterfaceObjectName);
        native.Transform.SetParent(root.Transform, false);
        GridPlugin = native.AddComponent<N.GridPlugin>();
        DialogsPlugin = native.AddComponent<N.DialogsPlugin>();
        AdPlugin = native.AddComponent<N.AdPlugin>();
        PushPlugin = native.AddComponent<N.PushPlugin>();
        LocalNotificationPlugin = native.AddComponent<N.LocalNotificationPlugin>();
        VideoAdPlugin = native.AddComponent<N.VideoAdPlugin>();
        VideoGalleryPlugin = native.AddComponent<N.VideoGalleryPlugin>();
        GameCenterPlugin = native.AddComponent<N.GameCenterPlugin>();
        PermissionPlugin = native.AddComponent<N.PermissionPlugin>();
        UserSupportPlugin = native.AddComponent<N.UserSupportPlugin>();
        AntiAddictionPlugin = native.AddComponent<N.AntiAddictionPlugin>();
        DisplayObstructionsPlugin = native.AddComponent<N.DisplayObstructionsPlugin>();
        ICloudPlugin = native.AddComponent<N.ICloudPlugin>();
        EmailPlugin = native.AddComponent<N.EmailPlugin>();
        CompliancePlugin = native.AddComponent<N.CompliancePlugin>();
        LoadingScreenPlugin = native.AddComponent<N.LoadingScreenPlugin>();
        StorePlugin = native.AddComponent<N.StorePlugin>();
        NetworkPlugin = native.AddComponent<N.NetworkPlugin>();

        var gameWall = new EngineObject(GameWallObjectName);
        gameWall.Transform.SetParent(root.Transform, false);
        GameWallPlugin = gameWall.AddComponent<N.GameWallPlugin>();

        var news = new EngineObject(PromoNewsObjectName);
        news.Transform.SetParent(root.Transform, false);
        NewsPlugin = news.AddComponent<N.NewsPlugin>();
    }

    /// <summary>Tells the host that receivers and subscribers are in place; each call sends it again.</summary>
    public static void StartSendingMessages() => AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");

    public static void InitExceptionHandling()
    {
        if (initedExceptionHandling) return;
        initedExceptionHandling = true;
        ExceptionHandlingPlugin.Init();
    }

    public static void DeinitExceptionHandling()
    {
        if (!initedExceptionHandling) return;
        initedExceptionHandling = false;
        ExceptionHandlingPlugin.Deinit();
    }

    /// <summary>Empties the registry so a fresh runtime can build it again (tests).</summary>
    internal static void ResetForTests()
    {
        inited = false;
        initedExceptionHandling = false;
        GridPlugin = null;
        AdPlugin = null;
        BigQueryPlugin = null;
        AntiAddictionPlugin = null;
        VideoAdPlugin = null;
        DialogsPlugin = null;
        StorePlugin = null;
        NetworkPlugin = null;
        PushPlugin = null;
        LocalNotificationPlugin = null;
        VideoGalleryPlugin = null;
        GameCenterPlugin = null;
        PermissionPlugin = null;
        UserSupportPlugin = null;
        DisplayObstructionsPlugin = null;
        ICloudPlugin = null;
        GameWallPlugin = null;
        NewsPlugin = null;
        EmailPlugin = null;
        CompliancePlugin = null;
        LoadingScreenPlugin = null;
        RestorePlugin = null;
    }
}

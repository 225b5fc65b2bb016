/*
 * Creates the native plugins, stores them in the current runtime's PluginRegistry and gives static
 * access to them. Init has to run first, since the plugin properties have nothing to return until
 * it fills them. Subscribers should attach next, and StartSendingMessages comes last, because the
 * receivers drop messages that have no subscriber. Exception handling has its own flag and its own
 * pair of calls, independent of Init.
 */
using Ironfield.Engine;
using N = Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Native;

/// <summary>
/// The native plugins of the current runtime (its <see cref="FrameworkContext.Plugins"/>): built once
/// at start-up, the components on objects kept across scene loads. The host addresses its messages to "NativeInterface", "GameWallPlugin" and
/// "PromoNewsPlugin", so those names are part of the wire.
/// </summary>
public static class NativePlatformContext
{
    /// <summary>
    /// Parent object for the three objects below; the host does not address it by this name.
    /// </summary>
    public const string RootObjectName = "NativePlatformBinding";
    public const string NativeInterfaceObjectName = "NativeInterface";
    public const string GameWallObjectName = "GameWallPlugin";
    public const string PromoNewsObjectName = "PromoNewsPlugin";

    /// <summary>
    /// Like the properties below, this holds nothing itself: it reads and writes the registry of
    /// FrameworkContext.Current. It is null before Init, and the public setter lets a caller put in
    /// another implementation.
    /// </summary>
    public static IGridPlugin? GridPlugin { get => Plugins.GridPlugin; set => Plugins.GridPlugin = value; }

    public static IAdPlugin? AdPlugin { get => Plugins.AdPlugin; set => Plugins.AdPlugin = value; }

    public static IBigQueryPlugin? BigQueryPlugin { get => Plugins.BigQueryPlugin; set => Plugins.BigQueryPlugin = value; }

    public static IAntiAddictionPlugin? AntiAddictionPlugin { get => Plugins.AntiAddictionPlugin; set => Plugins.AntiAddictionPlugin = value; }

    public static IVideoAdPlugin? VideoAdPlugin { get => Plugins.VideoAdPlugin; set => Plugins.VideoAdPlugin = value; }

    public static IDialogsPlugin? DialogsPlugin { get => Plugins.DialogsPlugin; set => Plugins.DialogsPlugin = value; }

    public static IStorePlugin? StorePlugin { get => Plugins.StorePlugin; set => Plugins.StorePlugin = value; }

    public static INetworkPlugin? NetworkPlugin { get => Plugins.NetworkPlugin; set => Plugins.NetworkPlugin = value; }

    public static IPushPlugin? PushPlugin { get => Plugins.PushPlugin; set => Plugins.PushPlugin = value; }

    public static ILocalNotificationPlugin? LocalNotificationPlugin { get => Plugins.LocalNotificationPlugin; set => Plugins.LocalNotificationPlugin = value; }

    public static IVideoGalleryPlugin? VideoGalleryPlugin { get => Plugins.VideoGalleryPlugin; set => Plugins.VideoGalleryPlugin = value; }

    public static IGameCenterPlugin? GameCenterPlugin { get => Plugins.GameCenterPlugin; set => Plugins.GameCenterPlugin = value; }

    public static IPermissionPlugin? PermissionPlugin { get => Plugins.PermissionPlugin; set => Plugins.PermissionPlugin = value; }

    public static IUserSupportPlugin? UserSupportPlugin { get => Plugins.UserSupportPlugin; set => Plugins.UserSupportPlugin = value; }

    public static IDisplayObstructionsPlugin? DisplayObstructionsPlugin { get => Plugins.DisplayObstructionsPlugin; set => Plugins.DisplayObstructionsPlugin = value; }

    public static IICloudPlugin? ICloudPlugin { get => Plugins.ICloudPlugin; set => Plugins.ICloudPlugin = value; }

    public static IGameWallPlugin? GameWallPlugin { get => Plugins.GameWallPlugin; set => Plugins.GameWallPlugin = value; }

    public static INewsPlugin? NewsPlugin { get => Plugins.NewsPlugin; set => Plugins.NewsPlugin = value; }

    public static IEmailPlugin? EmailPlugin { get => Plugins.EmailPlugin; set => Plugins.EmailPlugin = value; }

    public static ICompliancePlugin? CompliancePlugin { get => Plugins.CompliancePlugin; set => Plugins.CompliancePlugin = value; }

    public static ILoadingScreenPlugin? LoadingScreenPlugin { get => Plugins.LoadingScreenPlugin; set => Plugins.LoadingScreenPlugin = value; }

    public static IRestorePlugin? RestorePlugin { get => Plugins.RestorePlugin; set => Plugins.RestorePlugin = value; }

    /// <summary>
    /// Builds every plugin once. The flag is set first, so a failure part-way leaves the registry
    /// half-filled and a second call does nothing.
    /// </summary>
    public static void Init()
    {
        // Held in a local only for the flag; the assignments below look the registry up again
        // through Plugins, so the current context must not change while Init runs.
        var plugins = Plugins;
        if (plugins.Inited) return;
        plugins.Inited = true;

        // These two are created with new and sit on no engine object, so host messages addressed
        // by object name do not reach them.
        BigQueryPlugin = new N.BigQueryPlugin();
        RestorePlugin = new N.RestorePlugin();

        var root = new EngineObject(RootObjectName);
        // Only the root is marked; the objects below are parented to it and are kept along with
        // it.
        EngineObject.KeepAcrossSceneLoads(root);

        // The plugins on this object share one host address, so their receivers are told apart by
        // method name alone. Keep those names distinct when adding a plugin here.
        var native = new EngineObject(NativeInterfaceObjectName);
        native.Transform.SetParent(root.Transform, false);
        // AddComponent creates the plugin on the object, and the property setter then stores it in
        // the registry under its interface type.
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

        // Gets an object of its own because the host sends game wall messages to this name, not to
        // "NativeInterface".
        var gameWall = new EngineObject(GameWallObjectName);
        gameWall.Transform.SetParent(root.Transform, false);
        GameWallPlugin = gameWall.AddComponent<N.GameWallPlugin>();

        // The same holds for news: its receivers must sit on the object with this name.
        var news = new EngineObject(PromoNewsObjectName);
        news.Transform.SetParent(root.Transform, false);
        NewsPlugin = news.AddComponent<N.NewsPlugin>();
    }

    /// <summary>Tells the host that receivers and subscribers are in place; each call sends it again.</summary>
    public static void StartSendingMessages() => AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");

    /// <summary>
    /// Turns exception handling on at most once until DeinitExceptionHandling is called; a repeated
    /// call returns at the flag.
    /// </summary>
    public static void InitExceptionHandling()
    {
        if (Plugins.InitedExceptionHandling) return;
        // Set before the call, so if ExceptionHandlingPlugin.Init throws, the flag stays true and
        // the next attempt does nothing until DeinitExceptionHandling has cleared it.
        Plugins.InitedExceptionHandling = true;
        ExceptionHandlingPlugin.Init();
    }

    /// <summary>
    /// Does nothing unless handling was turned on. Afterwards InitExceptionHandling works again:
    /// on, on, off, on runs Init, nothing, Deinit, Init.
    /// </summary>
    public static void DeinitExceptionHandling()
    {
        if (!Plugins.InitedExceptionHandling) return;
        // Cleared first, so a failing Deinit still leaves the flag false and is not repeated by a
        // second call.
        Plugins.InitedExceptionHandling = false;
        ExceptionHandlingPlugin.Deinit();
    }

    /// <summary>
    /// Evaluated on each use, so a change of FrameworkContext.Current switches the plugins and both
    /// flags together.
    /// </summary>
    private static PluginRegistry Plugins => FrameworkContext.Current.Plugins;
}

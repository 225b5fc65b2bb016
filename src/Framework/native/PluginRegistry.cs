/*
 * Holds one runtime's plugins together with its start-up flags and cached host answers.
 * NativePlatformContext fills and reads it through FrameworkContext.Current, so the state belongs
 * to the context and not to static fields. Plugin properties are null until they are set.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>The native plugins of one runtime, and what they fetched from the host once.</summary>
public sealed class PluginRegistry
{
    /// <summary>
    /// Set at the start of NativePlatformContext.Init, so true means begun, not finished.
    /// </summary>
    internal bool Inited { get; set; }

    internal bool InitedExceptionHandling { get; set; }

    internal AndroidPluginManager? PluginManager { get; set; }

    internal bool? GameCenterAvailable { get; set; }

    /// <summary>
    /// Null means not asked yet; false is a real answer and is kept. StorePlugin fills it on first
    /// read and overwrites it when the host reports a change.
    /// </summary>
    internal bool? PaidUser { get; set; }

    internal Quorvex.Enterprise.GameWall.IGameWallHttp? GameWallHttp { get; set; }

    /// <summary>
    /// Never starts out null: CrashReporterHop.HoldForever is the default until code in this
    /// assembly or a friend assembly replaces it.
    /// </summary>
    internal Action FatalHold { get; set; } = Quorvex.Enterprise.ErrorReporting.CrashReporterHop.HoldForever;

    public IGridPlugin? GridPlugin { get; set; }

    public IAdPlugin? AdPlugin { get; set; }

    public IBigQueryPlugin? BigQueryPlugin { get; set; }

    public IAntiAddictionPlugin? AntiAddictionPlugin { get; set; }

    public IVideoAdPlugin? VideoAdPlugin { get; set; }

    public IDialogsPlugin? DialogsPlugin { get; set; }

    public IStorePlugin? StorePlugin { get; set; }

    public INetworkPlugin? NetworkPlugin { get; set; }

    public IPushPlugin? PushPlugin { get; set; }

    public ILocalNotificationPlugin? LocalNotificationPlugin { get; set; }

    public IVideoGalleryPlugin? VideoGalleryPlugin { get; set; }

    public IGameCenterPlugin? GameCenterPlugin { get; set; }

    public IPermissionPlugin? PermissionPlugin { get; set; }

    public IUserSupportPlugin? UserSupportPlugin { get; set; }

    public IDisplayObstructionsPlugin? DisplayObstructionsPlugin { get; set; }

    public IICloudPlugin? ICloudPlugin { get; set; }

    public IGameWallPlugin? GameWallPlugin { get; set; }

    public INewsPlugin? NewsPlugin { get; set; }

    public IEmailPlugin? EmailPlugin { get; set; }

    public ICompliancePlugin? CompliancePlugin { get; set; }

    public ILoadingScreenPlugin? LoadingScreenPlugin { get; set; }

    public IRestorePlugin? RestorePlugin { get; set; }
}

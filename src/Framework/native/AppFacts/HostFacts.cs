namespace Quorvex.Enterprise.Native;

/// <summary>
/// What the host told one runtime about the app and the device, kept by the rules of
/// <see cref="AppPlugin"/>, <see cref="Publishing"/> and the device facades. Fields, so the
/// facades can fill them by reference.
/// </summary>
internal sealed class HostFacts
{
    internal string? Platform;
    internal string? AppId;
    internal string? AppToken;
    internal string? AppVersion;
    internal string? LibVersion;
    internal string? PromoLibVersion;
    internal string? UserAgentName;
    internal string? InternalStoragePath;
    internal string? AppLanguage;
    internal string? AppLocale;
    internal string? CountryCode;
    internal string? AdvertisingId;
    internal bool? CameraPresent;
    internal StoreGroup? StoreGroup;
    internal Publisher? Publisher;
    internal bool QueriedScreenDpi;
    internal float? ScreenDpi;
    internal string? GlExtensions;

    public static HostFacts Current => FrameworkContext.Current.Facts;

    public void ForgetApp()
    {
        Platform = AppId = AppToken = AppVersion = LibVersion = PromoLibVersion = null;
        UserAgentName = InternalStoragePath = AppLanguage = AppLocale = CountryCode = AdvertisingId = null;
        CameraPresent = null;
    }
}

namespace Quorvex.Enterprise.Native;

/// <summary>The user's chosen country code, kept on the host; asked afresh on every read.</summary>
public static class CountryCodeOverridePlugin
{
    public static bool ShouldShowCountrySelector => AndroidPluginManager.Instance.ActivityCall<bool>("mustShowCountryCodeOverride");

    /// <summary>Blank means no override.</summary>
    public static string? OverriddenCountryCode
    {
        get => AndroidPluginManager.Instance.ActivityCall<string>("getUserCountryCodeOverride");
        set => AndroidPluginManager.Instance.ActivityCall("setUserCountryCodeOverride", [value]);
    }
}

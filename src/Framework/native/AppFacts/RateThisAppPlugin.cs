namespace Quorvex.Enterprise.Native;

/// <summary>Opens the system's own in-app review.</summary>
public static class RateThisAppPlugin
{
    public static void OpenSystemRateThisAppDialog() => AndroidPluginManager.Instance.ActivityCall("launchInAppReview");
}

namespace Quorvex.Enterprise.Native;

/// <summary>Attribution events, handed to the host activity as they are.</summary>
public static class AppsFlyerPlugin
{
    public static void ReportEvent(string eventToken, string jsonParam) =>
        AndroidPluginManager.Instance.ActivityCall("logAppsFlyerEvent", [eventToken, jsonParam]);
}

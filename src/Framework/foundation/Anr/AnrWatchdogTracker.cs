namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// The framework's controller of the watchdog. Tracking is off in this game: every operation does
/// nothing and the watchdog is never spawned; the defaults are kept for a build that turns it on.
/// </summary>
public static class AnrWatchdogTracker
{
#pragma warning disable IDE0044, IDE0051, CS0169, CS0414 // stored defaults of a policy that is switched off
    private static float s_refreshGuardInterval = 1.0f;
    private static int s_reportsPerAnr = 1;
    private static int s_reportCnt = 1;
    private static float s_lastAnrWatchdogFeedTime = float.MinValue;
    private static TimeSpan s_defaultAnrWatchdogTimeout = TimeSpan.FromSeconds(5);
    private static bool s_initialized;
#pragma warning restore IDE0044, IDE0051, CS0169, CS0414

    public static bool IsDebuggerConnected => false;

    public static void Init() { }

    public static void DeInit() { }

    public static void OnUpdate() { }

    public static void ShowAndroidToastMessage(string message) => _ = message;
}

namespace Quorvex.Enterprise.Anr;

/// <summary>
/// The app's handle on the watchdog: spawn it from the thread that must keep feeding it, then feed,
/// pause, resume or kill it from any thread. The callbacks are kept here so they live as long as
/// the watchdog may call them.
/// </summary>
public static partial class AnrWatchdog
{
    private static ReportCheckerFn? s_reportChecker;
    private static LogFn? s_logFunction;

    /// <summary>Starts watching the calling thread; false when the crash reporter is absent or a watchdog already runs.</summary>
    public static bool Spawn(TimeSpan timeout, ReportCheckerFn reportChecker, LogLevel logLevel, LogFn? logFunc)
    {
        ArgumentNullException.ThrowIfNull(reportChecker);
        s_reportChecker = reportChecker;
        s_logFunction = logFunc;
        return SpawnWatchdog((int)timeout.TotalMilliseconds, ForwardReportChecker, (int)logLevel, logFunc is null ? null : ForwardLog);
    }

    public static void Feed() => FeedWatchdog();

    public static void Pause() => PauseWatchdog();

    public static void Resume() => ResumeWatchdog();

    public static void Kill() => KillWatchdog();

    public static bool SpawnWatchdog(int timeoutInMs, WatchdogReportChecker reportChecker, int logLevel, WatchdogLogFunction? logFunc) =>
        WatchdogCore.Current.Spawn(timeoutInMs, reportChecker, logLevel, logFunc);

    public static void FeedWatchdog() => WatchdogCore.Current.Feed();

    public static void PauseWatchdog() => WatchdogCore.Current.Pause();

    public static void ResumeWatchdog() => WatchdogCore.Current.Resume();

    public static void KillWatchdog() => WatchdogCore.Current.Kill();

    private static bool ForwardReportChecker() => s_reportChecker?.Invoke() ?? false;

    private static void ForwardLog(int level, string text) => s_logFunction?.Invoke((LogLevel)level, text);
}

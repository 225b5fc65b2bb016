namespace Quorvex.Enterprise.Anr;

/// <summary>What the hang handler needs: built at the first spawn and kept for the process.</summary>
internal sealed class AnrNotifier
{
    public const string LibraryName = "libbugsnag-ndk.so";
    public const string NotifySymbol = "bugsnag_notify";
    public const string ReportName = "Anr detected!";
    public const int ReportSeverity = 1;

    private AnrNotifier(WatchdogReportChecker reportChecker, CrashNotifyEntry? notify)
    {
        ReportChecker = reportChecker;
        Notify = notify;
    }

    public WatchdogReportChecker ReportChecker { get; }

    public CrashNotifyEntry? Notify { get; }

    /// <summary>Finds the crash reporter among the loaded libraries; failures go straight to <paramref name="log"/>.</summary>
    public static AnrNotifier Build(ILoadedLibraries libraries, WatchdogReportChecker reportChecker, WatchdogLogFunction log)
    {
        var library = libraries.OpenLoaded(LibraryName, out var openError);
        if (library is null)
        {
            log(1, "[AnrWatchdog] dlopen(" + LibraryName + ", RTLD_NOLOAD) returned null, dlerror() returned: " + openError);
            return new AnrNotifier(reportChecker, null);
        }

        using (library)
        {
            var notify = library.FindNotifyEntry(NotifySymbol, out var symbolError);
            if (notify is null) log(1, "[AnrWatchdog] dlsym(handle, " + NotifySymbol + ") returned null, dlerror() returned: " + symbolError);
            return new AnrNotifier(reportChecker, notify);
        }
    }

    /// <summary>Runs on the signalled thread: the report goes out only when the checker allows it.</summary>
    public void HandleHang()
    {
        if (ReportChecker()) Notify?.Invoke(ReportName, string.Empty, ReportSeverity);
    }
}

using Quorvex.QVLogs;

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// Where the chain sends its reports. The start-up sets <see cref="Current"/> to the one bound to
/// the native plugins before the start-up hooks run; until then reports go nowhere and a fatal
/// error does not hold the main thread.
/// </summary>
public static class CrashReporterHop
{
    /// <summary>Drops every report and never holds.</summary>
    public static ICrashReporterHop None { get; } = new NullHop();

    private static volatile ICrashReporterHop current = None;

    public static ICrashReporterHop Current
    {
        get => current;
        set => current = value ?? None;
    }

    /// <summary>Holds the calling thread for good, for a hop whose fatal dispatch returns.</summary>
    public static void HoldForever()
    {
        while (true) Thread.Sleep(Timeout.Infinite);
    }

    private sealed class NullHop : ICrashReporterHop
    {
        public void InitExceptionHandling() { }

        public void ReportBreadcrumb(string message) { }

        public void ReportBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata) { }

        public void AddMetadata(string section, string key, string value) { }

        public void AddMetadata(string section, IDictionary<string, string> map) { }

        public void DispatchException(string message, string stackTrace) { }

        public void DispatchFatalException(string message, string stackTrace) { }

        public void HoldAfterFatal() { }
    }
}

using Quorvex.QVLogs;

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// The last hop of crash reporting: every call the fatal-error chain and the report subscriber
/// make into the native crash-reporting and exception-handling plugins. All calls arrive on the
/// main thread.
/// </summary>
public interface ICrashReporterHop
{
    /// <summary>Prepares the native exception plugin; called once from the start-up hook.</summary>
    void InitExceptionHandling();

    void ReportBreadcrumb(string message);

    void ReportBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata);

    void AddMetadata(string section, string key, string value);

    void AddMetadata(string section, IDictionary<string, string> map);

    /// <summary>A handled (non-fatal) error, with the engine's rendering of its text and stack.</summary>
    void DispatchException(string message, string stackTrace);

    /// <summary>The one fatal error of the process; the native side reports it and ends the process.</summary>
    void DispatchFatalException(string message, string stackTrace);

    /// <summary>
    /// Runs after <see cref="DispatchFatalException"/> returns: holds the main thread until the
    /// process is ended from outside.
    /// </summary>
    void HoldAfterFatal();
}

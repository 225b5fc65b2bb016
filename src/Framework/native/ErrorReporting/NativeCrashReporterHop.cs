using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Native;

/// <summary>The crash chain's last hop bound to the host's crash-reporting and exception plugins.</summary>
public sealed class NativeCrashReporterHop : ICrashReporterHop
{
    public void InitExceptionHandling() => NativePlatformContext.InitExceptionHandling();

    public void ReportBreadcrumb(string message) => BugsnagPlugin.ReportBreadcrumb(message);

    public void ReportBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata) =>
        BugsnagPlugin.ReportBreadcrumb(message, type, AsReadOnly(metadata));

    public void AddMetadata(string section, string key, string value) => BugsnagPlugin.AddMetadata(section, key, value);

    public void AddMetadata(string section, IDictionary<string, string> map) => BugsnagPlugin.AddMetadata(section, AsReadOnly(map));

    public void DispatchException(string message, string stackTrace) => ExceptionHandlingPlugin.DispatchException(message, stackTrace);

    /// <summary>The plugin holds the thread itself once the host has the report.</summary>
    public void DispatchFatalException(string message, string stackTrace) => ExceptionHandlingPlugin.DispatchFatalException(message, stackTrace);

    /// <summary>Nothing more: the plugin's own fatal dispatch already held the thread.</summary>
    public void HoldAfterFatal()
    {
    }

    private static IReadOnlyDictionary<string, string> AsReadOnly(IDictionary<string, string> map) =>
        map as IReadOnlyDictionary<string, string> ?? new Dictionary<string, string>(map);
}

/*
 * Separates the report bus from the crash reporter: Publisher calls these methods on the reporting
 * thread, so an exception thrown here reaches the reporting code and skips later subscribers.
 */
namespace Quorvex.QVLogs;

/// <summary>Receives every report published on <see cref="QVLog.Report"/>.</summary>
public interface IReportSubscriber
{
    void LeaveBreadcrumb(string message);

    void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata);

    void AddMetadata(string section, string key, string value);

    void AddMetadata(string section, IDictionary<string, string> map);

    void NotifyException(Exception e);

    void NotifyFatalException(Exception e);
}

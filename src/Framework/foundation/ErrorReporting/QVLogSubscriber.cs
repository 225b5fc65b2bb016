using Quorvex.QVLogs;

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// The report bus's link to the crash reporter: breadcrumbs and metadata go to the main thread in
/// the order reported; exceptions become handled or fatal dispatches of the fatal-error chain.
/// </summary>
public static class QVLogSubscriber
{
    public static ReportSubscriber? ReportSubscriberInstance { get; private set; }

    public static void Init()
    {
        if (ReportSubscriberInstance is not null) return;
        ReportSubscriberInstance = new ReportSubscriber();
        QVLog.Report.Publisher.Subscribe(ReportSubscriberInstance);
    }

    public static void Deinit()
    {
        if (ReportSubscriberInstance is null) return;
        QVLog.Report.Publisher.Unsubscribe(ReportSubscriberInstance);
        ReportSubscriberInstance = null;
    }

    internal static void ResetForTests() => ReportSubscriberInstance = null;

    public sealed class ReportSubscriber : IReportSubscriber
    {
        public void LeaveBreadcrumb(string message) =>
            ExceptionHandler.Forward(() => CrashReporterHop.Current.ReportBreadcrumb(message));

        public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata) =>
            ExceptionHandler.Forward(() => CrashReporterHop.Current.ReportBreadcrumb(message, type, metadata));

        public void AddMetadata(string section, string key, string value) =>
            ExceptionHandler.Forward(() => CrashReporterHop.Current.AddMetadata(section, key, value));

        public void AddMetadata(string section, IDictionary<string, string> map) =>
            ExceptionHandler.Forward(() => CrashReporterHop.Current.AddMetadata(section, map));

        public void NotifyException(Exception e) => ExceptionHandler.DispatchException(e);

        public void NotifyFatalException(Exception e) => ExceptionHandler.DispatchFatalException(e);
    }
}

using Quorvex.QVLogs;

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// The report bus's link to the crash reporter: breadcrumbs and metadata go to the main thread in
/// the order reported; exceptions become handled or fatal dispatches of the fatal-error chain.
/// </summary>
public static class QVLogSubscriber
{
    /// <summary>The current runtime's subscriber, once <see cref="Init"/> made it.</summary>
    public static ReportSubscriber? ReportSubscriberInstance => Quorvex.Enterprise.FrameworkContext.Current.Log.Subscriber;

    public static void Init()
    {
        var log = Quorvex.Enterprise.FrameworkContext.Current.Log;
        if (log.Subscriber is not null) return;
        log.Subscriber = new ReportSubscriber();
        QVLog.Report.Publisher.Subscribe(log.Subscriber);
    }

    public static void Deinit()
    {
        var log = Quorvex.Enterprise.FrameworkContext.Current.Log;
        if (log.Subscriber is null) return;
        QVLog.Report.Publisher.Unsubscribe(log.Subscriber);
        log.Subscriber = null;
    }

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

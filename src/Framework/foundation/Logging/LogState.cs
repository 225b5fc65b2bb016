namespace Quorvex.QVLogs;

/// <summary>The log facade's switches, listeners and report bus for one runtime; see <see cref="QVLog"/>.</summary>
internal sealed class LogState
{
    public bool EnabledInfo { get; set; } = true;

    public bool EnabledWarn { get; set; } = true;

    public bool EnabledError { get; set; } = true;

    public int MainThreadId { get; set; } = -1;

    public Func<string?>? CustomLogDataCallback { get; set; }

    public bool IncludeStackTraceInFileLog { get; set; }

    public QVLog.Reporter Report { get; } = new();

    public QVLog.Logger? LogOverride { get; set; }

    public bool Initialized { get; set; }

    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public QVLog.LogMessageReceivedHandler? Listeners { get; set; }

    /// <summary>The report bus's link to the crash reporter, once made.</summary>
    public Quorvex.Enterprise.ErrorReporting.QVLogSubscriber.ReportSubscriber? Subscriber { get; set; }

    /// <summary>Lets go of every listener and subscriber, so nothing outlives the runtime through them.</summary>
    public void Detach()
    {
        Listeners = null;
        LogOverride = null;
        CustomLogDataCallback = null;
        Subscriber = null;
        Report.Publisher.Subscribers.Clear();
    }
}

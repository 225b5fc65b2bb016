using Ironfield.Engine;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// The verdict on every exception and assertion the engine logs, from any thread: handled or
/// fatal, handed to the crash reporter on the main thread in order. After the first fatal entry
/// nothing more is dispatched for the rest of the process.
/// </summary>
public static class ExceptionHandler
{
    private static int dispatchExceptions = 1;
    private static bool dispatchedFatalException;
    private static ConcurrentActionQueue? actionQueue;

    [ThreadStatic] private static bool? fatalLog;

    public static bool Initialized { get; private set; }

    /// <summary>False once the first fatal entry passed; nothing is dispatched after that.</summary>
    public static bool IsDispatching => Volatile.Read(ref dispatchExceptions) == 1;

    /// <summary>Set on the main thread just before the fatal entry goes to the crash reporter.</summary>
    public static bool DispatchedFatalException => dispatchedFatalException;

    /// <summary>Once, on the main thread: the queue and its flush loop, then both handlers.</summary>
    public static void Init()
    {
        if (Initialized) return;
        Initialized = true;
        actionQueue = new ConcurrentActionQueue();
        actionQueue.RunFlushAsync();
        dispatchedFatalException = false;
        Volatile.Write(ref dispatchExceptions, 1);
        fatalLog = null;
        RegisterOnEvents();
    }

    /// <summary>Stops listening; the queue and its loop stay.</summary>
    public static void Deinit()
    {
        if (!Initialized) return;
        Initialized = false;
        DeregisterFromEvents();
    }

    /// <summary>Runs <paramref name="loggingAction"/> on the main thread in order; not stopped by the fatal latch.</summary>
    public static void Forward(Action loggingAction)
    {
        var queue = actionQueue ?? throw new InvalidOperationException("ExceptionHandler.Init has not run.");
        queue.Enqueue(loggingAction);
    }

    /// <summary>Reports <paramref name="e"/> as handled, through the engine log so the text is the engine's.</summary>
    public static void DispatchException(Exception e) => LogWithVerdict(new AggregateException("Dispatch exception", e), fatal: false);

    public static void DispatchFatalException(Exception e) => LogWithVerdict(new AggregateException("Dispatch fatal exception", e), fatal: true);

    /// <summary>The engine log listener; runs on the thread that logged.</summary>
    internal static void LogMessageReceivedThreaded(string logString, string stackTrace, LogType kind)
    {
        if (kind is not (LogType.Exception or LogType.Assert)) return;

        bool isFatal = fatalLog ?? true;
        fatalLog = null;

        int found = Interlocked.CompareExchange(ref dispatchExceptions, isFatal ? 0 : 1, 1);
        if (found != 1) return;

        actionQueue!.Enqueue(new LogEntry(isFatal, logString, stackTrace).DispatchOnMainThread);
    }

    internal static void UnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs args) =>
        LogWithVerdict(args.Exception, fatal: true);

    /// <summary>Forgets all state and handlers, for tests.</summary>
    internal static void ResetForTests()
    {
        DeregisterFromEvents();
        Initialized = false;
        actionQueue = null;
        dispatchedFatalException = false;
        Volatile.Write(ref dispatchExceptions, 1);
        fatalLog = null;
    }

    private static void LogWithVerdict(Exception wrapped, bool fatal)
    {
        fatalLog = fatal;
        try { EngineLog.Exception(wrapped); }
        finally { fatalLog = null; }
    }

    private static void RegisterOnEvents()
    {
        QVLog.OnLogMessageReceivedThreaded += LogMessageReceivedThreaded;
        TaskScheduler.UnobservedTaskException += UnobservedTaskException;
    }

    private static void DeregisterFromEvents()
    {
        QVLog.OnLogMessageReceivedThreaded -= LogMessageReceivedThreaded;
        TaskScheduler.UnobservedTaskException -= UnobservedTaskException;
    }

    private sealed class LogEntry(bool isFatal, string logString, string stackTrace)
    {
        public void DispatchOnMainThread()
        {
            if (dispatchedFatalException) return;
            var hop = CrashReporterHop.Current;
            if (!isFatal)
            {
                hop.DispatchException(logString, stackTrace);
                return;
            }

            dispatchedFatalException = true;
            hop.DispatchFatalException(logString, stackTrace);
            hop.HoldAfterFatal();
        }
    }
}

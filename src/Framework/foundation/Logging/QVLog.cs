using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using Ironfield.Engine;

namespace Quorvex.QVLogs;

/// <summary>
/// The logging facade: republishes every engine log entry to its own listeners, holds the report
/// bus, and formats levelled lines for the log file and the engine console. The level operations
/// are switched off in this game and return at once.
/// </summary>
public static partial class QVLog
{
    public enum LogLevel
    {
        INFO = 0,
        WARN = 1,
        ERROR = 2,
    }

    /// <summary>A replacement writer; true means the entry was handled and must not be written.</summary>
    public delegate bool Logger(LogLevel logLevel, string? tag, string message, Exception? e, object?[]? args);

    /// <summary>Receives an engine log entry on the thread that logged it.</summary>
    public delegate void LogMessageReceivedHandler(string logString, string stackTrace, LogType kind);

    public const int ThreadLocalStringBuilderInitCapacity = 512;

    public static readonly string[] LogLevelNames = ["INFO", "WARN", "ERROR"];

    public static bool EnabledInfo { get => State.EnabledInfo; set => State.EnabledInfo = value; }

    public static bool EnabledWarn { get => State.EnabledWarn; set => State.EnabledWarn = value; }

    public static bool EnabledError { get => State.EnabledError; set => State.EnabledError = value; }

    /// <summary>The main thread's managed id; -1 until <see cref="Init"/>.</summary>
    public static int MainThreadId => State.MainThreadId;

    /// <summary>Extra text for every line, e.g. a player id; an empty text adds nothing.</summary>
    public static Func<string?>? CustomLogDataCallback { get => State.CustomLogDataCallback; set => State.CustomLogDataCallback = value; }

    /// <summary>Also write the stack of non-error entries to the file.</summary>
    public static bool IncludeStackTraceInFileLog { get => State.IncludeStackTraceInFileLog; set => State.IncludeStackTraceInFileLog = value; }

    /// <summary>The current runtime's report bus.</summary>
    public static Reporter Report => State.Report;

    public static Logger? LogOverride { get => State.LogOverride; set => State.LogOverride = value; }

    public static bool Initialized => State.Initialized;

    internal static ThreadLocal<StringBuilder> ThreadLocalStringBuilder { get; } =
        new(static () => new StringBuilder(ThreadLocalStringBuilderInitCapacity));

    /// <summary>Local time of a line; replaced by tests.</summary>
    internal static Func<DateTime> Now { get => State.Now; set => State.Now = value; }

    /// <summary>Listeners of the republished engine log; adding and removing are safe from any thread.</summary>
    public static event LogMessageReceivedHandler? OnLogMessageReceivedThreaded
    {
        add
        {
            var state = State;
            lock (state) state.Listeners += value;
        }

        remove
        {
            var state = State;
            lock (state) state.Listeners -= value;
        }
    }

    private static LogState State => Quorvex.Enterprise.FrameworkContext.Current.Log;

    /// <summary>Hooks the engine log and records the calling thread as the main thread; once.</summary>
    public static void Init()
    {
        var state = State;
        if (state.Initialized) return;
        state.Initialized = true;
        EngineLog.MessageReceived += LogMessageReceivedThreaded;
        SetMainThread();
    }

    public static void SetMainThread() => State.MainThreadId = CurrentThreadId;

    /// <summary>The run time's small process-unique thread number, not the operating system's.</summary>
    public static int CurrentThreadId => Environment.CurrentManagedThreadId;

    /// <summary>Called by the engine for every entry of every kind, on the thread that logged.</summary>
    public static void LogMessageReceivedThreaded(string logString, string stackTrace, LogType kind) =>
        State.Listeners?.Invoke(logString, stackTrace, kind);

    /// <summary>
    /// The name of the outermost type declaring the method two frames up the caller's stack; null
    /// when there is none.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string? StackTag()
    {
        var type = new StackTrace(2, false).GetFrame(0)?.GetMethod()?.DeclaringType;
        if (type is null) return null;
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type.Name;
    }
}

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

    public static bool EnabledInfo { get; set; } = true;

    public static bool EnabledWarn { get; set; } = true;

    public static bool EnabledError { get; set; } = true;

    /// <summary>The main thread's managed id; -1 until <see cref="Init"/>.</summary>
    public static int MainThreadId { get; private set; } = -1;

    /// <summary>Extra text for every line, e.g. a player id; an empty text adds nothing.</summary>
    public static Func<string?>? CustomLogDataCallback { get; set; }

    /// <summary>Also write the stack of non-error entries to the file.</summary>
    public static bool IncludeStackTraceInFileLog { get; set; }

    public static Reporter Report { get; } = new();

    public static Logger? LogOverride { get; set; }

    public static bool Initialized { get; private set; }

    internal static ThreadLocal<StringBuilder> ThreadLocalStringBuilder { get; } =
        new(static () => new StringBuilder(ThreadLocalStringBuilderInitCapacity));

    /// <summary>Local time of a line; replaced by tests.</summary>
    internal static Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>Listeners of the republished engine log. Adding and removing take no lock (the compiler's own compare-and-swap).</summary>
    public static event LogMessageReceivedHandler? OnLogMessageReceivedThreaded;

    /// <summary>Hooks the engine log and records the calling thread as the main thread; once.</summary>
    public static void Init()
    {
        if (Initialized) return;
        Initialized = true;
        EngineLog.MessageReceived += LogMessageReceivedThreaded;
        SetMainThread();
    }

    public static void SetMainThread() => MainThreadId = CurrentThreadId;

    /// <summary>The run time's small process-unique thread number, not the operating system's.</summary>
    public static int CurrentThreadId => Environment.CurrentManagedThreadId;

    /// <summary>Called by the engine for every entry of every kind, on the thread that logged.</summary>
    public static void LogMessageReceivedThreaded(string logString, string stackTrace, LogType kind) =>
        OnLogMessageReceivedThreaded?.Invoke(logString, stackTrace, kind);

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

    /// <summary>Unhooks and forgets everything, for tests.</summary>
    internal static void ResetForTests()
    {
        EngineLog.MessageReceived -= LogMessageReceivedThreaded;
        Initialized = false;
        MainThreadId = -1;
        OnLogMessageReceivedThreaded = null;
        Report.Publisher.Subscribers.Clear();
        CustomLogDataCallback = null;
        IncludeStackTraceInFileLog = false;
        LogOverride = null;
        Now = static () => DateTime.Now;
    }
}

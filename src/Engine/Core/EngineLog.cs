using System.Diagnostics;

namespace Ironfield.Engine;

/// <summary>
/// The engine log stream of the calling code's runtime (<see cref="EngineRuntime.Log"/>): a worker
/// started from a runtime's code logs to that runtime. Entries and listeners outside any runtime
/// (a thread the native side started) meet on a stream of their own.
/// </summary>
public static class EngineLog
{
    private static readonly LogStream Detached = new();

    /// <summary>The stream <see cref="EngineLog"/> writes to from here.</summary>
    public static LogStream Stream => RuntimeScope.Current?.Log ?? Detached;

    /// <summary>Optional plain-text sink of the current stream (console or log file), called before the listeners.</summary>
    public static Action<string>? Sink
    {
        get => Stream.Sink;
        set => Stream.Sink = value;
    }

    public static event LogCallback MessageReceived
    {
        add => Stream.MessageReceived += value;
        remove => Stream.MessageReceived -= value;
    }

    public static void Log(string message) => Stream.Write(message, string.Empty, LogType.Log);

    public static void Warning(string message) => Stream.Write(message, string.Empty, LogType.Warning);

    public static void Error(string message) => Stream.Write(message, new StackTrace(1, false).ToString(), LogType.Error);

    public static void Assertion(string message) => Stream.Write(message, new StackTrace(1, false).ToString(), LogType.Assert);

    public static void Exception(Exception exception) => Stream.Exception(exception);

    /// <summary>The exception behind the entry being dispatched on this thread, if any.</summary>
    [field: ThreadStatic]
    public static Exception? CurrentException { get; internal set; }
}

using System.Diagnostics;
using System.Globalization;

namespace Ironfield.Engine;

/// <summary>Kinds of entries on the engine log stream.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>Receives one engine log entry on the thread that logged it.</summary>
public delegate void LogCallback(string condition, string stackTrace, LogType type);

/// <summary>
/// The engine log stream. Listeners run synchronously on the logging thread, so a listener
/// must be thread-safe; a throwing listener is dropped from that entry, never re-logged.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static LogCallback[] listeners = [];
    [ThreadStatic] private static bool dispatching;

    /// <summary>
    /// Optional plain-text sink (console or log file), called before the listeners: a listener may
    /// end the process (the fatal-error chain does), and the entry must be written by then.
    /// </summary>
    public static Action<string>? Sink { get; set; }

    public static event LogCallback MessageReceived
    {
        add { lock (Gate) { listeners = [.. listeners, value]; } }
        remove
        {
            lock (Gate)
            {
                int i = Array.IndexOf(listeners, value);
                if (i < 0) return;
                var copy = new List<LogCallback>(listeners);
                copy.RemoveAt(i);
                listeners = [.. copy];
            }
        }
    }

    public static void Log(string message) => Write(message, string.Empty, LogType.Log);

    public static void Warning(string message) => Write(message, string.Empty, LogType.Warning);

    public static void Error(string message) => Write(message, new StackTrace(1, false).ToString(), LogType.Error);

    public static void Assertion(string message) => Write(message, new StackTrace(1, false).ToString(), LogType.Assert);

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string condition = exception.GetType().Name + ": " + exception.Message;
        Write(condition, RenderStack(exception), LogType.Exception, exception);
    }

    // Inner traces first, as the run time renders them, so a wrapped exception that was never
    // thrown still carries the stack of the one it wraps.
    private static string RenderStack(Exception exception)
    {
        string own = exception.StackTrace ?? string.Empty;
        string inner = exception.InnerException is { } wrapped ? RenderStack(wrapped) : string.Empty;
        if (inner.Length == 0) return own;
        return inner + Environment.NewLine + "   --- End of inner exception stack trace ---" + (own.Length > 0 ? Environment.NewLine + own : string.Empty);
    }

    /// <summary>The exception behind the entry being dispatched on this thread, if any.</summary>
    [field: ThreadStatic]
    public static Exception? CurrentException { get; private set; }

    /// <summary>Clears every listener and the sink; for tests and shutdown.</summary>
    public static void ResetForTests()
    {
        lock (Gate) { listeners = []; }
        Sink = null;
    }

    private static void Write(string condition, string stackTrace, LogType type, Exception? exception = null)
    {
        // A listener that logs again would recurse without end; such entries go to the sink only.
        if (dispatching)
        {
            WriteSink(Format(condition, type));
            return;
        }

        dispatching = true;
        CurrentException = exception;
        try
        {
            WriteSink(Format(condition, type) + (type is LogType.Exception or LogType.Error && stackTrace.Length > 0 ? Environment.NewLine + stackTrace : string.Empty));
            foreach (var listener in listeners)
            {
                try { listener(condition, stackTrace, type); }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    WriteSink(Format("log listener failed: " + ex.Message, LogType.Error));
                }
            }
        }
        finally
        {
            CurrentException = null;
            dispatching = false;
        }
    }

    // a sink that fails (a full disk) loses its line, never the entry's listeners
    private static void WriteSink(string line)
    {
        try { Sink?.Invoke(line); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
        }
    }

    private static string Format(string condition, LogType type) =>
        string.Create(CultureInfo.InvariantCulture, $"[{type}] {condition}");
}

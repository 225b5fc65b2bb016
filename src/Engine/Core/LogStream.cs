using System.Diagnostics;
using System.Globalization;

namespace Ironfield.Engine;

/// <summary>
/// One runtime's log stream: a plain-text sink and the listeners, called synchronously on the
/// thread that logged, so a listener must be thread-safe; a throwing listener is dropped from that
/// entry, never re-logged. <see cref="EngineLog"/> writes to the stream of the calling code's runtime.
/// </summary>
public sealed class LogStream
{
    private readonly object gate = new();
    private LogCallback[] listeners = [];
    [ThreadStatic] private static bool dispatching;

    /// <summary>
    /// Optional plain-text sink (console or log file), called before the listeners: a listener may
    /// end the process (the fatal-error chain does), and the entry must be written by then.
    /// </summary>
    public Action<string>? Sink { get; set; }

    public event LogCallback MessageReceived
    {
        add { lock (gate) { listeners = [.. listeners, value]; } }
        remove
        {
            lock (gate)
            {
                int i = Array.IndexOf(listeners, value);
                if (i < 0) return;
                var copy = new List<LogCallback>(listeners);
                copy.RemoveAt(i);
                listeners = [.. copy];
            }
        }
    }

    public void Log(string message) => Write(message, string.Empty, LogType.Log);

    public void Warning(string message) => Write(message, string.Empty, LogType.Warning);

    public void Error(string message) => Write(message, new StackTrace(1, false).ToString(), LogType.Error);

    public void Assertion(string message) => Write(message, new StackTrace(1, false).ToString(), LogType.Assert);

    public void Exception(Exception exception)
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

    internal void Write(string condition, string stackTrace, LogType type, Exception? exception = null)
    {
        // A listener that logs again would recurse without end; such entries go to the sink only.
        if (dispatching)
        {
            WriteSink(Format(condition, type));
            return;
        }

        dispatching = true;
        EngineLog.CurrentException = exception;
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
            EngineLog.CurrentException = null;
            dispatching = false;
        }
    }

    // a sink that fails (a full disk) loses its line, never the entry's listeners
    private void WriteSink(string line)
    {
        try { Sink?.Invoke(line); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
        }
    }

    private static string Format(string condition, LogType type) =>
        string.Create(CultureInfo.InvariantCulture, $"[{type}] {condition}");
}

using System.Globalization;
using Ironfield.Engine;

namespace Ironfield.Desktop;

/// <summary>
/// The engine log of a run: every entry goes to "ironfield.log" in the data folder (replaced at each
/// start); the first line of warnings and errors is echoed to the terminal too. Control characters
/// are escaped and an entry's further lines are indented, so no logged value can forge an entry or
/// drive the terminal. A log file that cannot be written is said once on the terminal and the run
/// goes on without it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "ironfield.log";

    private const string Continuation = "\n    ";

    private readonly object gate = new();
    private readonly TextWriter terminal;
    private StreamWriter? writer;

    private LogFile(string path, TextWriter terminal)
    {
        Path = path;
        this.terminal = terminal;
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (SafeFile.IsWriteFault(ex))
        {
            Lost(ex);
        }
    }

    public string Path { get; }

    /// <summary>Opens the data folder's log and makes it the engine log's sink.</summary>
    public static LogFile Open(string dataPath, TextWriter? terminal = null)
    {
        var log = new LogFile(System.IO.Path.Combine(dataPath, FileName), terminal ?? Console.Error);
        EngineLog.Sink = log.Write;
        return log;
    }

    /// <summary>One entry as it is written: escaped, its lines after the first indented.</summary>
    public static string Render(string entry) => LogText.EscapeLines(entry).Replace("\n", Continuation, StringComparison.Ordinal);

    public void Write(string entry)
    {
        string text = Render(entry);
        lock (gate)
        {
            if (writer is not null)
            {
                try { writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + text); }
                catch (Exception ex) when (SafeFile.IsWriteFault(ex))
                {
                    writer = null;
                    Lost(ex);
                }
            }
        }

        if (entry.StartsWith("[Log]", StringComparison.Ordinal)) return;
        int end = text.IndexOf('\n', StringComparison.Ordinal);
        terminal.WriteLine(end < 0 ? text : text[..end]);
    }

    public void Dispose()
    {
        EngineLog.Sink = null;
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (Exception ex) when (SafeFile.IsWriteFault(ex)) { }
            writer = null;
        }
    }

    private void Lost(Exception ex) =>
        terminal.WriteLine("ironfield: the log file '" + LogText.Escape(Path) + "' cannot be written (" + LogText.Escape(ex.Message) + "); the run goes on without it.");
}

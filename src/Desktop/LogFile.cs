using Ironfield.Engine;

namespace Ironfield.Desktop;

/// <summary>
/// The engine log of a run: every entry goes to "ironfield.log" in the data folder (replaced at each
/// start); warnings and errors are echoed to the terminal too.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "ironfield.log";

    private readonly StreamWriter writer;
    private readonly object gate = new();

    private LogFile(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Path = path;
    }

    public string Path { get; }

    public static LogFile Open(string dataPath)
    {
        var log = new LogFile(System.IO.Path.Combine(dataPath, FileName));
        EngineLog.Sink = log.Write;
        return log;
    }

    private void Write(string line)
    {
        lock (gate)
        {
            writer.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + line);
        }

        if (!line.StartsWith("[Log]", StringComparison.Ordinal)) Console.Error.WriteLine(line);
    }

    public void Dispose()
    {
        EngineLog.Sink = null;
        lock (gate) { writer.Dispose(); }
    }
}

namespace Ironfield.DesktopHost;

/// <summary>The analytics sink: each record's bytes, as given, then a line feed, appended to "analytics.log".</summary>
public sealed class AnalyticsLog(string dataPath)
{
    public const string FileName = "analytics.log";

    private readonly object gate = new();

    public string Path { get; } = System.IO.Path.Combine(dataPath, FileName);

    public void Append(ReadOnlySpan<byte> record)
    {
        var line = new byte[record.Length + 1];
        record.CopyTo(line);
        line[^1] = (byte)'\n';
        lock (gate) { HostFiles.Append(Path, line); }
    }
}

namespace Ironfield.DesktopHost;

/// <summary>The analytics sink: each record's bytes, as given, then a line feed, appended to "analytics.log" (rotated at its size cap).</summary>
public sealed class AnalyticsLog(string dataPath)
{
    public const string FileName = "analytics.log";

    public AppendLog File { get; } = new(System.IO.Path.Combine(dataPath, FileName));

    public string Path => File.Path;

    public void Append(ReadOnlySpan<byte> record)
    {
        var line = new byte[record.Length + 1];
        record.CopyTo(line);
        line[^1] = (byte)'\n';
        File.Append(line);
    }
}

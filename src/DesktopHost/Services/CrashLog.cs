using System.Globalization;
using System.Text;

namespace Ironfield.DesktopHost;

/// <summary>
/// The desktop crash reporter: breadcrumbs, metadata and errors as readable lines in "crash.log".
/// Each entry starts with its UTC time; trace lines are indented below their error.
/// </summary>
public sealed class CrashLog(string dataPath, Func<DateTimeOffset> clock)
{
    public const string FileName = "crash.log";

    private readonly object gate = new();

    public string Path { get; } = System.IO.Path.Combine(dataPath, FileName);

    public void Breadcrumb(string? message) => Write("breadcrumb: " + OneLine(message));

    public void Breadcrumb(string? message, string? metadataJson, string? type) =>
        Write("breadcrumb (" + OneLine(type) + "): " + OneLine(message) + " " + OneLine(metadataJson));

    public void Metadata(string? section, string? key, string? value) =>
        Write("metadata " + OneLine(section) + "." + OneLine(key) + " = " + OneLine(value));

    public void Metadata(string? section, string? json) => Write("metadata " + OneLine(section) + " = " + OneLine(json));

    public void NonFatal(string? message, string[]? trace) => Write("error (handled): " + Block(message, trace));

    public void Fatal(string? message, string[]? trace, int exitCode) =>
        Write("FATAL: " + Block(message, trace) + "\n    -- process ends with code " + exitCode.ToString(CultureInfo.InvariantCulture));

    private void Write(string entry)
    {
        string stamp = clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes(stamp + " " + entry + "\n");
        lock (gate) { HostFiles.Append(Path, bytes); }
    }

    // Line breaks inside a one-line field would pass for entries of their own.
    private static string OneLine(string? text) =>
        text is null ? "null" : text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    private static string Block(string? message, string[]? trace)
    {
        var text = new StringBuilder();
        text.Append((message ?? "null").ReplaceLineEndings("\n    "));
        foreach (var line in trace ?? [])
        {
            // Entries come as "method;(args)", the method text often starting with the previous line break.
            string frame = (line ?? string.Empty).Trim();
            int cut = frame.IndexOf(';', StringComparison.Ordinal);
            if (cut >= 0) frame = frame.Remove(cut, 1);
            text.Append("\n    at ").Append(OneLine(frame));
        }

        return text.ToString();
    }
}

using System.Globalization;
using System.Text;
using Ironfield.Engine;

namespace Ironfield.DesktopHost;

/// <summary>
/// The desktop crash reporter: breadcrumbs, metadata and errors as readable lines in "crash.log"
/// (rotated at its size cap). Each entry starts with its UTC time; trace lines are indented below
/// their error; control characters inside a field are escaped, so no field forges an entry.
/// </summary>
public sealed class CrashLog(string dataPath, Func<DateTimeOffset> clock)
{
    public const string FileName = "crash.log";

    public AppendLog File { get; } = new(System.IO.Path.Combine(dataPath, FileName));

    public string Path => File.Path;

    public void Breadcrumb(string? message) => Write("breadcrumb: " + OneLine(message));

    public void Breadcrumb(string? message, string? metadataJson, string? type) =>
        Write("breadcrumb (" + OneLine(type) + "): " + OneLine(message) + " " + OneLine(metadataJson));

    public void Metadata(string? section, string? key, string? value) =>
        Write("metadata " + OneLine(section) + "." + OneLine(key) + " = " + OneLine(value));

    public void Metadata(string? section, string? json) => Write("metadata " + OneLine(section) + " = " + OneLine(json));

    public void NonFatal(string? message, string[]? trace) => Write("error (handled): " + Block(message, trace));

    /// <summary>Writes the fatal report; false when it could not reach the disk.</summary>
    public bool Fatal(string? message, string[]? trace, int exitCode) =>
        Write("FATAL: " + Block(message, trace) + "\n    -- process ends with code " + exitCode.ToString(CultureInfo.InvariantCulture));

    private bool Write(string entry)
    {
        string stamp = clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        return File.Append(Encoding.UTF8.GetBytes(stamp + " " + entry + "\n"));
    }

    // Line breaks inside a one-line field would pass for entries of their own.
    private static string OneLine(string? text) => text is null ? "null" : LogText.Escape(text);

    private static string Block(string? message, string[]? trace)
    {
        var text = new StringBuilder();
        // a message may span lines: each is indented under the entry, its other control characters escaped
        text.Append(LogText.EscapeLines(message ?? "null").Replace("\n", "\n    ", StringComparison.Ordinal));
        foreach (var line in CrashTraceLines.From(trace)) text.Append("\n    ").Append(OneLine(line));
        return text.ToString();
    }
}

/*
 * Records calls to the report bus for tests to compare. Breadcrumbs, metadata and fatal errors go
 * into one list, which keeps their order relative to each other, while handled exceptions are kept
 * as objects in a second list.
 */
using Quorvex.QVLogs;

namespace Ironfield.Game.Tests.Core;

/// <summary>Keeps what reaches the report bus, as short texts, metadata copied at the time it came.</summary>
internal sealed class ReportRecorder : IReportSubscriber
{
    public List<string> Entries { get; } = [];

    public List<Exception> Handled { get; } = [];

    public IEnumerable<string> Breadcrumbs => Entries.Where(e => e.StartsWith("crumb ", StringComparison.Ordinal));

    /// <summary>Values given to one metadata key, in order.</summary>
    public List<string> Metadata(string section, string key)
    {
        // The equals sign ends the key, so Music does not also match a key that merely starts with
        // it.
        string prefix = "meta " + section + "." + key + "=";
        return [.. Entries.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e[prefix.Length..])];
    }

    public void LeaveBreadcrumb(string message) => Entries.Add("crumb " + message);

    public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata) =>
        Entries.Add($"crumb {message} ({type}) {QVLog.Reporter.GetJsonString(metadata)}");

    public void AddMetadata(string section, string key, string value) => Entries.Add($"meta {section}.{key}={value}");

    /// <summary>
    /// A whole map is written after a space and not a dot, so Metadata does not find these entries.
    /// </summary>
    public void AddMetadata(string section, IDictionary<string, string> map) => Entries.Add($"meta {section} {QVLog.Reporter.GetJsonString(map)}");

    public void NotifyException(Exception e) => Handled.Add(e);

    public void NotifyFatalException(Exception e) => Entries.Add("fatal " + e.Message);
}

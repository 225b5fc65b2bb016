/*
 * Turns each crash reporter call into a record of kind, flattened text and calling thread, so
 * tests can compare plain strings. All interface methods go through Record, which tests also call
 * directly to queue a marker. One lock guards the list, because calls may come from several
 * threads.
 */
using Quorvex.Enterprise.ErrorReporting;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Foundation;

/// <summary>One call that reached the crash reporter, with the thread it arrived on.</summary>
internal sealed record HopCall(string Kind, string Text, int ThreadId, string Stack = "");

/// <summary>Stands in for the native crash-reporting plugins and records every call.</summary>
internal sealed class RecordingHop : ICrashReporterHop
{
    private readonly List<HopCall> calls = [];

    public IReadOnlyList<HopCall> Calls
    {
        // Returns a copy made under the lock, so a caller can enumerate it while further calls are
        // being recorded.
        get { lock (calls) { return [.. calls]; } }
    }

    public IReadOnlyList<string> Kinds => [.. Calls.Select(c => c.Kind)];

    public void Record(string kind, string text = "", string stack = "")
    {
        // The thread id is read here, on the caller's thread, which is how tests see where a call
        // arrived.
        lock (calls) { calls.Add(new HopCall(kind, text, Environment.CurrentManagedThreadId, stack)); }
    }

    public void InitExceptionHandling() => Record("init");

    public void ReportBreadcrumb(string message) => Record("breadcrumb", message);

    /// <summary>
    /// Fields are joined with bars and metadata becomes JSON, for example Open
    /// state|State|{"Screen":"MainMenuState"}.
    /// </summary>
    public void ReportBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata) =>
        Record("breadcrumb+meta", message + "|" + type + "|" + QVLog.Reporter.GetJsonString(metadata));

    public void AddMetadata(string section, string key, string value) => Record("metadata", section + "|" + key + "|" + value);

    public void AddMetadata(string section, IDictionary<string, string> map) => Record("metadata-map", section + "|" + QVLog.Reporter.GetJsonString(map));

    public void DispatchException(string message, string stackTrace) => Record("nonfatal", message, stackTrace);

    public void DispatchFatalException(string message, string stackTrace) => Record("fatal", message, stackTrace);

    public void HoldAfterFatal() => Record("hold");
}

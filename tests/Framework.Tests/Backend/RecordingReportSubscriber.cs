/*
 * Collects exceptions from the report bus in one list, guarded by a lock on the list itself so
 * that publishing and reading may happen on different threads. The two notify methods differ only
 * in the Fatal flag they store; breadcrumbs and metadata are dropped.
 */
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Tests.Backend;

/// <summary>Keeps the exceptions published on the report bus, with their verdict.</summary>
internal sealed class RecordingReportSubscriber : IReportSubscriber
{
    private readonly List<(bool Fatal, Exception Error)> exceptions = [];

    public IReadOnlyList<(bool Fatal, Exception Error)> Exceptions
    {
        // Returns a copy made under the lock, so a test can enumerate it while more exceptions
        // arrive.
        get { lock (exceptions) { return [.. exceptions]; } }
    }

    public void LeaveBreadcrumb(string message)
    {
    }

    public void LeaveBreadcrumb(string message, BreadcrumbType type, IDictionary<string, string> metadata)
    {
    }

    public void AddMetadata(string section, string key, string value)
    {
    }

    public void AddMetadata(string section, IDictionary<string, string> map)
    {
    }

    public void NotifyException(Exception e)
    {
        lock (exceptions) { exceptions.Add((false, e)); }
    }

    public void NotifyFatalException(Exception e)
    {
        lock (exceptions) { exceptions.Add((true, e)); }
    }
}

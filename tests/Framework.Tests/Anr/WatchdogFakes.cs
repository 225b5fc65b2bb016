using Quorvex.Enterprise.Anr;

namespace Quorvex.Enterprise.Tests.Anr;

/// <summary>A process whose crash reporter is (or is not) loaded, recording each report.</summary>
internal sealed class FakeLibraries(bool loaded, bool hasEntry) : ILoadedLibraries, ILoadedLibrary
{
    private readonly List<(string Name, string Message, int Severity)> reports = [];

    public List<(string Name, string Message, int Severity)> Reports
    {
        get { lock (reports) { return [.. reports]; } }
    }

    public ILoadedLibrary? OpenLoaded(string name, out string error)
    {
        error = loaded ? string.Empty : name + ": not loaded";
        return loaded ? this : null;
    }

    public CrashNotifyEntry? FindNotifyEntry(string symbol, out string error)
    {
        error = hasEntry ? string.Empty : "undefined symbol: " + symbol;
        return hasEntry ? (name, message, severity) => { lock (reports) { reports.Add((name, message, severity)); } } : null;
    }

    public void Dispose()
    {
    }
}

/// <summary>Counts signals with their time on the watchdog's clock and their target, runs the handler, and can fail with a code.</summary>
internal sealed class RecordingSignal(IWatchdogClock clock) : IThreadSignal
{
    public int FailWith { get; set; }

    public List<(long AtMs, Thread Target)> Sent { get; } = [];

    public int Count
    {
        get { lock (Sent) { return Sent.Count; } }
    }

    public (long AtMs, Thread Target)[] Snapshot()
    {
        lock (Sent) { return [.. Sent]; }
    }

    public int Send(Thread target, Action handler)
    {
        long at = clock.NowMs;
        handler();
        // counted once the handler is through, so a waiter also sees what the handler did
        lock (Sent) { Sent.Add((at, target)); }
        return FailWith;
    }
}

/// <summary>A thread-safe log function.</summary>
internal sealed class RecordingLog
{
    private readonly List<(int Level, string Text)> lines = [];

    public WatchdogLogFunction Function => (level, text) => { lock (lines) { lines.Add((level, text)); } };

    public List<(int Level, string Text)> Lines
    {
        get { lock (lines) { return [.. lines]; } }
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);
}

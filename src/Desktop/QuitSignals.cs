using System.Runtime.InteropServices;
using Ironfield.Engine;

namespace Ironfield.Desktop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP end the game the way closing its window does: the frame loop
/// stops, the app pauses (so the session and the progress are saved) and the program exits with 0.
/// A second signal, for a run that does not get there, ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly EngineRuntime runtime;
    private int received;

    private QuitSignals(EngineRuntime runtime)
    {
        this.runtime = runtime;
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
    }

    public static QuitSignals Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new QuitSignals(runtime);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }

    // runs on a thread of its own, not the frame loop's
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref received) == 1)
        {
            // this thread belongs to no runtime: the line goes to the game's log by name
            runtime.Log.Log($"{context.Signal} received: quitting.");
            runtime.RequestQuit();
            return;
        }

        // the shell's convention for a process ended by a signal
        Environment.Exit(128 + SignalNumber(context.Signal));
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };
}

using Quorvex.Enterprise.Anr;

namespace Quorvex.Enterprise.Tests.Anr;

/// <summary>
/// A clock that moves only when a test moves it. It knows when the watchdog thread is parked in a
/// wait with nothing left to see, so a test can check that nothing happened without sleeping.
/// </summary>
internal sealed class ManualWatchdogClock : IWatchdogClock
{
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(10);
    private object? gate;
    private long now;

    // both guarded by the watchdog's gate
    private bool parked;
    private bool woken;

    public long NowMs => Volatile.Read(ref now);

    public void WaitUntil(object gate, long untilMs)
    {
        Volatile.Write(ref this.gate, gate);
        woken = false;
        parked = true;
        while (!woken && NowMs < untilMs) Monitor.Wait(gate);
        parked = false;
    }

    public void Wake(object gate)
    {
        woken = true;
        Monitor.PulseAll(gate);
    }

    /// <summary>Moves the clock on and wakes the watchdog to look at it.</summary>
    public void Advance(long ms)
    {
        var held = Volatile.Read(ref gate);
        if (held is null)
        {
            Interlocked.Add(ref now, ms);
            return;
        }

        lock (held)
        {
            Interlocked.Add(ref now, ms);
            Wake(held);
        }
    }

    /// <summary>Returns once the watchdog thread waits again having seen every wake and every move of the clock.</summary>
    public void Settle()
    {
        var limit = DateTime.UtcNow + SettleLimit;
        while (true)
        {
            if (Volatile.Read(ref gate) is { } held)
            {
                lock (held)
                {
                    if (parked && !woken) return;
                }
            }

            Assert.True(DateTime.UtcNow < limit, "the watchdog thread did not come back to a wait");
            Thread.Sleep(1);
        }
    }
}

using System.Diagnostics;

namespace Quorvex.Enterprise.Anr;

/// <summary>Real time: the stopwatch and the lock's own timed waits.</summary>
internal sealed class SystemWatchdogClock : IWatchdogClock
{
    public static readonly SystemWatchdogClock Instance = new();

    private SystemWatchdogClock()
    {
    }

    public long NowMs
    {
        get
        {
            // split so the multiplication cannot overflow on a machine that has been up for months
            long ticks = Stopwatch.GetTimestamp(), frequency = Stopwatch.Frequency;
            return (ticks / frequency * 1000) + (ticks % frequency * 1000 / frequency);
        }
    }

    public void WaitUntil(object gate, long untilMs)
    {
        if (untilMs == long.MaxValue)
        {
            Monitor.Wait(gate);
            return;
        }

        long left = untilMs - NowMs;
        if (left > 0) Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
    }

    public void Wake(object gate) => Monitor.PulseAll(gate);
}

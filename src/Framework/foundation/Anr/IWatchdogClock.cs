namespace Quorvex.Enterprise.Anr;

/// <summary>
/// The watchdog's time: a monotonic clock in milliseconds and the waits on the watchdog's lock
/// that the clock ends. Feeds wake a wait through <see cref="Wake"/>, so a clock that tests move by
/// hand knows when the watchdog has seen them.
/// </summary>
internal interface IWatchdogClock
{
    long NowMs { get; }

    /// <summary>
    /// Called holding <paramref name="gate"/>: lets it go until woken or until the clock reaches
    /// <paramref name="untilMs"/> (never, for <see cref="long.MaxValue"/>), then holds it again. May
    /// return early; the caller checks its condition and the time again.
    /// </summary>
    void WaitUntil(object gate, long untilMs);

    /// <summary>Called holding <paramref name="gate"/>: wakes every wait on it.</summary>
    void Wake(object gate);
}

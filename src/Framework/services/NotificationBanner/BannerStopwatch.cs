using System.Diagnostics;

namespace Quorvex.Enterprise.NotificationBanner;

/// <summary>A monotonic stopwatch over a replaceable tick source, so on-screen time can be driven in tests.</summary>
public sealed class BannerStopwatch
{
    private readonly Func<TimeSpan> now;
    private TimeSpan accumulated;
    private TimeSpan startedAt;

    public BannerStopwatch()
        : this(SystemNow)
    {
    }

    /// <param name="now">A clock that never goes back.</param>
    public BannerStopwatch(Func<TimeSpan> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        this.now = now;
    }

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => IsRunning ? accumulated + (now() - startedAt) : accumulated;

    // scaled in floating point: the timestamp times ticks-per-second outgrows a long within minutes of uptime
    internal static TimeSpan SystemNow() => Stopwatch.GetElapsedTime(0);

    public void Start()
    {
        if (IsRunning) return;
        startedAt = now();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        accumulated += now() - startedAt;
        IsRunning = false;
    }

    /// <summary>Back to zero, stopped.</summary>
    public void Reset()
    {
        accumulated = TimeSpan.Zero;
        IsRunning = false;
    }
}

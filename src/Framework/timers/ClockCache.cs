using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Timers;

/// <summary>The app clock's reading cached for one engine frame of one runtime; see <see cref="AppTiming.UtcNow"/>.</summary>
internal sealed class ClockCache
{
    public int LastEngineFrameNumber { get; set; } = -1;

    public DateTime CachedUtcTime { get; set; }

    public DateTime CachedLocalTime { get; set; }

    public IDateTimeProvider Clock { get; set; } = new DateTimeProvider();
}

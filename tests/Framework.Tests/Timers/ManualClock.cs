using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Timers;

/// <summary>A clock that moves only when a test moves it.</summary>
internal sealed class ManualClock(DateTime utcNow) : IDateTimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public DateTime Now => UtcNow.ToLocalTime();
}

using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Tests.Sessions;

/// <summary>A clock the test moves by hand.</summary>
internal sealed class ManualClock(DateTime utcNow) : IDateTimeProvider
{
    public DateTime UtcNow { get; set; } = utcNow;

    public DateTime Now => UtcNow.ToLocalTime();
}

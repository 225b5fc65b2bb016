/*
 * Reads the system clock afresh on every property access.
 */
namespace Quorvex.Enterprise.Utils;

public sealed class DateTimeProvider : IDateTimeProvider
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

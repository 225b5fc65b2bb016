/*
 * Converts through ticks of 100 nanoseconds, 10000 to a millisecond, after bringing non-UTC values
 * to UTC.
 */
namespace Quorvex.Enterprise.Utils;

/// <summary>Times as milliseconds since 1970-01-01 00:00 UTC.</summary>
public static class TimeUtils
{
    /// <summary>
    /// Ticks from the start of year 1 to the 1970 epoch.
    /// </summary>
    private const long EpochTicks = 621355968000000000L;

    public static long CurrentTimeMillis => ToTimeMillis(DateTime.UtcNow);

    /// <summary>Local and unspecified kinds count as local time; the division truncates towards zero.</summary>
    public static long ToTimeMillis(DateTime value) => (ToUtc(value).Ticks - EpochTicks) / 10000;

    public static DateTime ToDateTime(long timeMillis) => new(timeMillis * 10000 + EpochTicks, DateTimeKind.Utc);

    /// <summary>
    /// Positive when the first time is later; both go to UTC first, so differing kinds compare as
    /// moments.
    /// </summary>
    public static long DeltaTimeMillis(DateTime one, DateTime another) => (ToUtc(one).Ticks - ToUtc(another).Ticks) / 10000;

    public static TimeSpan CurrentTimeZoneOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.Now);

    /// <summary>
    /// An offset of +05:30 gives 19800.
    /// </summary>
    public static int CurrentTimeZoneOffsetSeconds => (int)CurrentTimeZoneOffset.TotalSeconds;

    /// <summary>
    /// Gives the local zone's offset in force at that time, so daylight saving can change the
    /// result.
    /// </summary>
    public static TimeSpan GetTimeZoneOffset(DateTime value) => TimeZoneInfo.Local.GetUtcOffset(value);

    private static DateTime ToUtc(DateTime value) => value.Kind == DateTimeKind.Utc ? value : value.ToUniversalTime();
}

/*
 * Each method tests the signs first, then compares with a limit moved by the second span, so the
 * check itself does not overflow.
 */
namespace Quorvex.Enterprise.Utils;

/// <summary>Time-span sums that stop at the largest and smallest spans instead of overflowing.</summary>
public static class TimeSpanExtension
{
    public static TimeSpan AddSafely(this TimeSpan t1, TimeSpan ts)
    {
        // Only two positive spans can pass the maximum; when ts is one hour, any t1 within an hour
        // of MaxValue gives MaxValue.
        if (t1 > TimeSpan.Zero && ts > TimeSpan.Zero && t1 >= TimeSpan.MaxValue - ts) return TimeSpan.MaxValue;
        if (t1 < TimeSpan.Zero && ts < TimeSpan.Zero && t1 <= TimeSpan.MinValue - ts) return TimeSpan.MinValue;
        return t1 + ts;
    }

    public static TimeSpan SubtractSafely(this TimeSpan t1, TimeSpan ts)
    {
        // Subtracting a negative span adds, so the limit is lowered by adding ts.
        if (t1 > TimeSpan.Zero && ts < TimeSpan.Zero && t1 >= TimeSpan.MaxValue + ts) return TimeSpan.MaxValue;
        if (t1 < TimeSpan.Zero && ts > TimeSpan.Zero && t1 <= TimeSpan.MinValue + ts) return TimeSpan.MinValue;
        return t1 - ts;
    }
}

namespace Quorvex.Enterprise.Anr;

public static partial class AnrWatchdog
{
    /// <summary>How much the watchdog tells its log function; each level includes the ones below it.</summary>
    public enum LogLevel
    {
        Quiet = 0,
        Error = 1,
        Info = 2,
        Verbose = 3,
    }
}

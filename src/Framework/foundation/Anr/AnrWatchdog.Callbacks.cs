namespace Quorvex.Enterprise.Anr;

public static partial class AnrWatchdog
{
    /// <summary>Asked on a hang: true lets the report go out.</summary>
    public delegate bool ReportCheckerFn();

    public delegate void LogFn(LogLevel level, string msg);
}

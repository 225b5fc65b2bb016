namespace Quorvex.Enterprise.Anr;

/// <summary>The watchdog's own form of the report checker.</summary>
public delegate bool WatchdogReportChecker();

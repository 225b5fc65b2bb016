namespace Quorvex.Enterprise.Anr;

/// <summary>The watchdog's own form of the log function: level 1 error, 2 info, 3 verbose.</summary>
public delegate void WatchdogLogFunction(int level, string text);

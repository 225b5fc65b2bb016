namespace Quorvex.Enterprise.Anr;

/// <summary>The crash reporter's entry that records a report with the calling thread's stack.</summary>
public delegate void CrashNotifyEntry(string name, string message, int severity);

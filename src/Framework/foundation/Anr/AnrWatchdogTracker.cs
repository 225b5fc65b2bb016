namespace Quorvex.Enterprise.Anr;

/// <summary>The watchdog hooks; tracking is off in this game, so starting it does nothing.</summary>
public static class AnrWatchdogTracker
{
    public static void Init() { }
}

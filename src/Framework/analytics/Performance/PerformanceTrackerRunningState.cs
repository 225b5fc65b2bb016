namespace Quorvex.Enterprise.PerformanceTracker;

public enum PerformanceTrackerRunningState
{
    Running = 0,
    Paused = 1,

    // the first frame after a resume spans the pause, so it is skipped
    Resuming = 2,
}

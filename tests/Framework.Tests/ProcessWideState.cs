namespace Quorvex.Enterprise.Tests;

/// <summary>
/// What one process has once, whatever its runtimes: the crash chain (the unobserved-task hook, the
/// fatal latch, the log file, the thread pool's size) and the device libraries (CPU, memory, the
/// native watchdog). Tests that set or reset these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "process-wide state";
}

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// Runs continuations by posting them to the main-thread context, never inline and never on a
/// pool thread: the pool may be capped at two workers, and the flush loop must not wait for one.
/// </summary>
internal sealed class MainThreadTaskScheduler(SynchronizationContext context) : TaskScheduler
{
    protected override void QueueTask(Task task) => context.Post(static s => ((Work)s!).Run(), new Work(this, task));

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task>? GetScheduledTasks() => null;

    private sealed record Work(MainThreadTaskScheduler Scheduler, Task Task)
    {
        public void Run() => Scheduler.TryExecuteTask(Task);
    }
}

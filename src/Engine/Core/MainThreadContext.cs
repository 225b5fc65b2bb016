using System.Collections.Concurrent;

namespace Ironfield.Engine;

/// <summary>
/// The main thread's synchronization context: Post queues work for the next pump of the frame
/// loop from any thread; Send runs inline on the main thread and blocks a worker until the
/// frame loop has run it.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<WorkItem> queue = new();
    private volatile bool abandoned;

    public MainThreadContext(int mainThreadId) => MainThreadId = mainThreadId;

    public int MainThreadId { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int PendingCount => queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        queue.Enqueue(new WorkItem(d, state, null));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (IsMainThread)
        {
            Run(d, state);
            return;
        }

        using var done = new ManualResetEventSlim(false);
        queue.Enqueue(new WorkItem(d, state, done));
        // no frame loop will pump again: release this sender instead of blocking it for ever
        if (abandoned) Abandon();
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued so far; work queued while pumping waits for the next pump.</summary>
    public void Pump()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try { Run(item.Callback, item.State); }
            finally { item.Done?.Set(); }
        }
    }

    /// <summary>Releases blocked senders without running their work, for shutdown; later senders are released at once.</summary>
    public void Abandon()
    {
        abandoned = true;
        while (queue.TryDequeue(out var item)) item.Done?.Set();
    }

    private static void Run(SendOrPostCallback d, object? state)
    {
        try { d(state); }
        catch (Exception ex) { EngineLog.Exception(ex); }
    }

    private readonly record struct WorkItem(SendOrPostCallback Callback, object? State, ManualResetEventSlim? Done);
}

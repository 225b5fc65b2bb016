/*
 * Checks how ConcurrentActionQueue orders work and picks the thread it runs on. Actions enqueued
 * by a worker wait for a flush, either from the loop started by RunFlushAsync or from an explicit
 * call, whereas an enqueue on the main thread flushes what is waiting and runs at once. Note
 * builds actions that log their name and thread into a shared list, which the tests then compare.
 */
using Quorvex.Enterprise.ErrorReporting;

namespace Quorvex.Enterprise.Tests.Foundation;

[Collection(ProcessWideState.Name)]
public sealed class ConcurrentActionQueueTests : FrameworkTestBase
{
    private readonly ConcurrentActionQueue queue = new();
    private readonly List<(string Name, int Thread)> ran = [];

    /// <summary>
    /// Locked because the list is filled and read from whichever thread runs the action.
    /// </summary>
    private Action Note(string name) => () => { lock (ran) ran.Add((name, Environment.CurrentManagedThreadId)); };

    private string[] Names { get { lock (ran) return [.. ran.Select(r => r.Name)]; } }

    [Fact]
    public void Many_worker_enqueues_run_on_the_main_thread_in_their_order()
    {
        queue.RunFlushAsync();
        OnWorker(() => { for (int i = 0; i < 500; i++) queue.Enqueue(Note(i.ToString(System.Globalization.CultureInfo.InvariantCulture))); });
        // The loop has started, but it needs a tick before it runs anything.
        Assert.Empty(Names);

        TickUntil(() => Names.Length == 500);
        Assert.Equal(Enumerable.Range(0, 500).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Names);
        Assert.All(ran, r => Assert.Equal(Runtime.MainThreadId, r.Thread));
        Assert.Equal(0, queue.ActionsSemaphore.CurrentCount);
    }

    [Fact]
    public void A_main_thread_enqueue_runs_at_once_after_earlier_worker_work()
    {
        OnWorker(() =>
        {
            queue.Enqueue(Note("w1"));
            queue.Enqueue(Note("w2"));
        });
        // Two waiting actions leave a count of 1: the semaphore signals that there is work, not
        // how much.
        Assert.Equal(1, queue.ActionsSemaphore.CurrentCount);
        queue.Enqueue(Note("main"));
        Assert.Equal(["w1", "w2", "main"], Names);
    }

    [Fact]
    public void Flush_runs_only_the_work_waiting_when_it_starts()
    {
        // The first action has another worker enqueue more while the flush is running; that item
        // waits for the next Flush, so a flush cannot be kept going forever.
        OnWorker(() => queue.Enqueue(() =>
        {
            Note("first")();
            OnWorker(() => queue.Enqueue(Note("added during flush")));
        }));

        queue.Flush();
        Assert.Equal(["first"], Names);
        queue.Flush();
        Assert.Equal(["first", "added during flush"], Names);
    }

    [Fact]
    public void A_throwing_main_thread_callback_reaches_the_caller()
    {
        OnWorker(() => queue.Enqueue(Note("earlier")));
        // The earlier worker item still runs first; then the exception passes through Enqueue.
        Assert.Throws<InvalidOperationException>(() => queue.Enqueue(() => throw new InvalidOperationException("caller sees this")));
        Assert.Equal(["earlier"], Names);
    }
}

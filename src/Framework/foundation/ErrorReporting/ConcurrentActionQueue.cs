using System.Collections.Concurrent;
using Ironfield.Engine;

namespace Quorvex.Enterprise.ErrorReporting;

/// <summary>
/// Gets work from any thread onto the main thread, in order. On the main thread work runs at once
/// (after anything queued earlier); elsewhere it is queued and a one-slot semaphore wakes the
/// main-thread flush loop.
/// </summary>
public sealed class ConcurrentActionQueue
{
    /// <summary>Builds the queue on the calling thread, which becomes its main thread.</summary>
    public ConcurrentActionQueue() => MainThreadId = Environment.CurrentManagedThreadId;

    public int MainThreadId { get; }

    public ConcurrentQueue<Action> Actions { get; } = new();

    /// <summary>Repeated releases while already signalled collapse into one wake.</summary>
    public SemaphoreSlim ActionsSemaphore { get; } = new(0, 1);

    public void Enqueue(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            Flush();
            a();
            return;
        }

        Actions.Enqueue(a);
        try { ActionsSemaphore.Release(); }
        catch (SemaphoreFullException)
        {
            // Already signalled: the loop is due to wake and will see this work too.
        }
    }

    /// <summary>Runs the work waiting when the call starts; work added meanwhile waits for the next flush.</summary>
    public void Flush()
    {
        int count = Actions.Count;
        for (int i = 0; i < count; i++)
        {
            if (Actions.TryDequeue(out var action)) action();
        }
    }

    /// <summary>
    /// Starts the endless flush loop on the engine's main-thread context. A callback that throws
    /// ends the loop, and the engine log gets that exception on the main thread.
    /// </summary>
    public void RunFlushAsync()
    {
        SynchronizationContext context = EngineRuntime.HasCurrent
            ? EngineRuntime.Current.MainThread
            : SynchronizationContext.Current ?? throw new InvalidOperationException("The flush loop needs the engine's main-thread context.");
        WaitForWake(new FlushLoop(this, new MainThreadTaskScheduler(context)));
    }

    // The wait is never cancelled; a cancelled wait would end the loop quietly.
    private static void WaitForWake(FlushLoop loop) =>
        loop.Queue.ActionsSemaphore.WaitAsync(CancellationToken.None).ContinueWith(
            static (wait, state) => RunWake(wait, (FlushLoop)state!),
            loop,
            CancellationToken.None,
            TaskContinuationOptions.None,
            loop.MainThread);

    private static void RunWake(Task wait, FlushLoop loop)
    {
        if (wait.IsCanceled) return;
        try
        {
            loop.Queue.Flush();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
            return;
        }

        WaitForWake(loop);
    }

    private sealed record FlushLoop(ConcurrentActionQueue Queue, TaskScheduler MainThread);
}

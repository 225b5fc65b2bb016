/*
 * Learns the main thread's id by running a callback through the caller's synchronization context,
 * then publishes it to lock-free readers. The logging variants only discard their arguments.
 */
namespace Quorvex.Enterprise.Utils;

public static class AsyncUtils
{
    private static readonly object Gate = new();
    private static int mainThreadId = int.MinValue;

    /// <summary>The main thread's id once learned; the smallest integer until then.</summary>
    public static int MainThreadId => Volatile.Read(ref mainThreadId);

    /// <summary>Learns the main thread once, through the current context; asserts nothing.</summary>
    public static void AssertIsMainThread()
    {
        var context = SynchronizationContext.Current;
        // Without a context there is no way to reach the main thread, so the id stays unknown and
        // a later call can try again.
        if (context is null || Volatile.Read(ref mainThreadId) != int.MinValue) return;
        lock (Gate)
        {
            // Checked again because another thread may have stored the id while this one waited
            // for the lock.
            if (mainThreadId != int.MinValue) return;
            // Send waits for the callback, so the id is written before the lock is released.
            context.Send(_ => Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId), null);
        }
    }

    public static void AssertIsMainThreadAndLog(string msg) => _ = msg;

    public static void AssertIsMainThreadAndLog<T1>(string msg, T1 arg1) => _ = (msg, arg1);

    public static void AssertIsMainThreadAndLog<T1, T2>(string msg, T1 arg1, T2 arg2) => _ = (msg, arg1, arg2);

    public static void AssertIsMainThreadAndLog<T1, T2, T3>(string msg, T1 arg1, T2 arg2, T3 arg3) => _ = (msg, arg1, arg2, arg3);
}

/*
 * Checks how work and callbacks move between worker threads and the runtime's main thread. The
 * test thread plays the main thread: workers queue items through Runtime.MainThread, and those
 * items run when the test calls Tick. The later tests cover which SynchronizationContext is
 * current while a runtime is created and while its hooks run.
 */
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class ThreadingTests : EngineTestBase
{
    [Fact]
    public void Post_from_workers_runs_on_the_main_thread_in_order_on_the_next_frame()
    {
        var ran = new List<(int Value, int Thread)>();
        var ctx = Runtime.MainThread;
        // One worker posts all 50 items and is waited for, so the order is fixed and the queue is
        // full before the tick. The callbacks add to the list on the main thread, so it needs no
        // lock.
        Task.Run(() => { for (int i = 0; i < 50; i++) ctx.Post(s => ran.Add(((int)s!, Environment.CurrentManagedThreadId)), i); }).Wait();
        Assert.Empty(ran);
        Runtime.Tick(0.016f);
        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Runtime.MainThreadId, r.Thread));
    }

    [Fact]
    public void Send_from_a_worker_blocks_until_the_frame_loop_ran_it_and_inline_on_main()
    {
        var ctx = Runtime.MainThread;
        int ranOn = -1;
        var worker = Task.Run(() => ctx.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));
        // Nothing has ticked yet, so the worker must still be waiting inside Send after 50 ms.
        Assert.False(worker.Wait(50));
        // The worker may not have queued its item by the first tick, so the loop keeps ticking
        // until Send returns, up to 200 times.
        for (int i = 0; i < 200 && !worker.IsCompleted; i++)
        {
            Runtime.Tick(0.016f);
            Thread.Sleep(1);
        }

        Assert.True(worker.Wait(5000));
        Assert.Equal(Runtime.MainThreadId, ranOn);

        bool inline = false;
        // Queuing here would deadlock, as the thread that waits is the one that has to tick.
        ctx.Send(_ => inline = true, null);
        Assert.True(inline);
    }

    [Fact]
    public void Log_callback_runs_on_the_thread_that_logged()
    {
        int seen = -1;
        EngineLog.MessageReceived += (_, _, t) => { if (t == LogType.Warning) seen = Environment.CurrentManagedThreadId; };
        int worker = Task.Run(() => { EngineLog.Warning("from worker"); return Environment.CurrentManagedThreadId; }).Result;
        Assert.Equal(worker, seen);
    }

    [Fact]
    public void Exception_in_posted_work_is_logged_and_later_work_still_runs()
    {
        var types = new List<LogType>();
        EngineLog.MessageReceived += (_, _, t) => types.Add(t);
        bool after = false;
        Runtime.MainThread.Post(_ => throw new InvalidOperationException("posted"), null);
        Runtime.MainThread.Post(_ => after = true, null);
        Runtime.Tick(0.016f);
        Assert.True(after);
        // One entry also shows that the second item logged nothing.
        Assert.Equal(new[] { LogType.Exception }, types);
    }

    [Fact]
    public void Creating_a_runtime_installs_its_context_on_the_calling_thread()
    {
        bool same = false;
        // Create changes the current context of its thread, so a thread of its own keeps the
        // test's context untouched.
        var t = new Thread(() =>
        {
            var other = EngineRuntime.Create(new EngineOptions { DataPath = Path.GetTempPath() });
            same = ReferenceEquals(other.MainThread, SynchronizationContext.Current) && other.IsMainThread;
            other.Shutdown();
        });
        t.Start();
        t.Join();
        Assert.True(same);
    }

    [Fact]
    public void Hooks_run_under_the_runtime_context_whatever_the_caller_has_and_the_caller_gets_its_own_back()
    {
        var caller = new SynchronizationContext();
        var outer = SynchronizationContext.Current;
        var seen = new List<(string Hook, bool Own)>();
        SynchronizationContext.SetSynchronizationContext(caller);
        try
        {
            var probe = new EngineObject("probe").AddComponent<Recorder>();
            // The recorder is attached after AddComponent, so hooks raised while adding are not
            // listed and the expected list opens with Start.
            probe.OnHook = (_, hook) => seen.Add((hook, ReferenceEquals(Runtime.MainThread, SynchronizationContext.Current)));
            seen.Clear();
            Runtime.Tick(0.016f);
            Assert.Same(caller, SynchronizationContext.Current);
            Runtime.SetApplicationPaused(true);
            Assert.Same(caller, SynchronizationContext.Current);
            Runtime.Shutdown();
            Assert.Same(caller, SynchronizationContext.Current);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }

        Assert.Equal(["Start", "Update", "LateUpdate", "Pause:True", "OnDisable", "OnDestroy"], seen.Select(s => s.Hook));
        Assert.All(seen, s => Assert.True(s.Own, s.Hook));
    }
}

/*
 * Checks the runtime as the owner of contexts, systems and settings. The small disposable classes
 * are attached as contexts: some write to a shared log when disposed, so the log shows the order
 * of shutdown and whether tweens were still alive. The other tests cover attaching from many
 * threads, the order of steps within a frame slot, and two runtimes living side by side on their
 * own threads.
 */
using Ironfield.Engine;
using Ironfield.Engine.Tweening;

namespace Ironfield.Engine.Tests;

public sealed class RuntimeSystemsTests : EngineTestBase
{
    /// <summary>
    /// The tween count is read at disposal, so the log line shows whether the tween system was
    /// still up at that moment.
    /// </summary>
    private sealed class FirstContext(List<string> log) : IDisposable
    {
        public void Dispose() => log.Add("first tweens=" + Tweens.ActiveCount);
    }

    private sealed class SecondContext(List<string> log) : IDisposable
    {
        public void Dispose() => log.Add("second tweens=" + Tweens.ActiveCount);
    }

    private sealed class FailingContext : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("context broke");
    }

    private sealed class LateContext(List<string> log) : IDisposable
    {
        public void Dispose() => log.Add("late");
    }

    private sealed class Counted : IDisposable
    {
        /// <summary>
        /// Counts constructions over the whole test process and is never reset, so the test that
        /// expects 1 must stay the one place that makes these.
        /// </summary>
        public static int Made;

        /// <summary>
        /// Several threads may construct at once, and a plain increment could lose a count and hide
        /// a second instance.
        /// </summary>
        public Counted() => Interlocked.Increment(ref Made);

        public void Dispose() { }
    }

    /// <summary>Attaches a context from its destroy hook, as game code tearing down at shutdown may.</summary>
    private sealed class LateAttacher : Component
    {
        public List<string> Log { get; set; } = [];

        protected override void OnDestroy() => EngineObject.Runtime.GetOrAttach(_ => new LateContext(Log));
    }

    [Fact]
    public void Contexts_are_one_per_type_and_go_newest_first_before_the_systems_at_shutdown()
    {
        var log = new List<string>();
        var errors = new List<string>();
        Runtime.Log.MessageReceived += (condition, _, type) => { if (type == LogType.Exception) errors.Add(condition); };
        float value = 0f;
        // No frame runs in this test, so the tween of 10 s is still active when shutdown begins.
        Tweens.To(() => value, v => value = v, 1f, 10f);

        new EngineObject("late").AddComponent<LateAttacher>().Log = log;
        var first = Runtime.Attach(new FirstContext(log));
        Runtime.Attach(new FailingContext());
        Runtime.Attach(new SecondContext(log));
        Assert.Same(first, Runtime.Find<FirstContext>());
        // The factory is not used when a context of the type exists; plain Attach refuses a second
        // one of the same type, as checked below.
        Assert.Same(first, Runtime.GetOrAttach(_ => new FirstContext(log)));
        Assert.Null(Runtime.Find<List<string>>());
        Assert.Throws<InvalidOperationException>(() => Runtime.Attach(new FirstContext(log)));

        // Objects are destroyed first, and the hook there attaches the late context, which makes
        // it the newest and so the first to go. Then come the second, the failing one, whose
        // exception is logged, and the first.
        Runtime.Shutdown();

        // the contexts still saw the tween: the systems go after them, and a failing one stops nobody
        Assert.Equal(["late", "second tweens=1", "first tweens=1"], log);
        Assert.Equal(["InvalidOperationException: context broke"], errors);
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
        Assert.Null(Runtime.Find<FirstContext>());
        // Once shutdown is over, attaching is refused, unlike during the destroy hooks.
        Assert.Throws<InvalidOperationException>(() => Runtime.Attach(new SecondContext(log)));
    }

    [Fact]
    public void A_context_asked_for_by_many_threads_at_once_is_made_once_and_found_without_allocating()
    {
        // The barrier holds all eight threads until the last has arrived, so their calls meet as
        // closely as possible.
        using var start = new Barrier(8);
        var found = new Counted[8];
        // ToArray matters: Select is lazy, so without it the start loop and the join loop would
        // each make their own threads. Each thread writes only its own slot of found.
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            found[i] = Runtime.GetOrAttach(static _ => new Counted());
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(10000));

        Assert.Equal(1, Counted.Made);
        Assert.All(found, c => Assert.Same(found[0], c));
        static Counted Look(EngineRuntime runtime) => runtime.GetOrAttach(static _ => new Counted());
        Look(Runtime); // the lambda's delegate is made once, on first use
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) _ = Look(Runtime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_step_added_before_a_system_is_first_used_still_runs_after_that_system()
    {
        var order = new List<string>();
        // The step is registered while the tween system does not exist yet; the tween below brings
        // it to life. Order within the slot must therefore not follow the order of registration.
        Runtime.AddFrameStep(FrameSlot.Tweens, () => order.Add("step"));
        float value = 0f;
        Tweens.To(() => value, v => { value = v; order.Add("tween"); }, 1f, 10f);

        Runtime.Tick(0.25f);

        Assert.Equal(["tween", "step"], order);
    }

    [Fact]
    public void Runtimes_on_two_threads_keep_their_own_settings_clock_and_log()
    {
        using var bothMade = new Barrier(2);
        var seen = new string[2];
        void Run(int side)
        {
            // Each side has its own data folder, so the two runtimes do not meet on disk either.
            var runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-tests"), Seed = side });
            try
            {
                var entries = new List<string>();
                runtime.Log.MessageReceived += (condition, _, _) => entries.Add(condition);
                LayerMask.SetLayerName(20, "Side" + side);
                // Side 0 ignores layers 20 and 0, side 1 layers 20 and 1. Each later reads both
                // pairs, so a setting leaking across would show.
                Physics.IgnoreLayerCollision(20, side);
                Physics.QueriesHitTriggers = side == 0;
                Time.TimeScale = side + 1;
                // Both sides have written their settings before either goes on. If a setting were
                // shared, one side would now read the other's value.
                bothMade.SignalAndWait();

                runtime.Tick(0.25f);
                // work started from this runtime's code logs to it and finds it current
                string fromTask = Task.Run(() =>
                {
                    EngineLog.Log("task" + side);
                    return LayerMask.LayerToName(20);
                }).Result;
                // Waiting again makes sure both tasks have logged before either side reads its
                // entries, so a message sent to the wrong log would be seen.
                bothMade.SignalAndWait();

                seen[side] = string.Join(' ', LayerMask.LayerToName(20), fromTask, Physics.GetIgnoreLayerCollision(20, 0), Physics.GetIgnoreLayerCollision(20, 1),
                    Physics.QueriesHitTriggers, Time.DeltaTime, string.Join(',', entries), ReferenceEquals(EngineRuntime.Current, runtime));
            }
            finally
            {
                runtime.Shutdown();
                TestFolders.Delete(runtime.DataPath);
            }
        }

        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(10000));

        // The fields are the layer name, the name read in the task, the two ignored pairs, the
        // trigger setting, the frame time, the log and whether the runtime is current. The time
        // scale is 1 on side 0 and 2 on side 1, so a tick of 0.25 s gives 0.25 and 0.5.
        Assert.Equal("Side0 Side0 True False True 0.25 task0 True", seen[0]);
        Assert.Equal("Side1 Side1 False True False 0.5 task1 True", seen[1]);
        // the test's own runtime was not touched by the ones made beside it
        Assert.False(Runtime.IsShutDown);
        // The test's own thread must still see its own runtime, with the layer unnamed and the
        // settings at their defaults.
        Assert.Same(Runtime, EngineRuntime.Current);
        Assert.Equal("", LayerMask.LayerToName(20));
        Assert.True(Physics.QueriesHitTriggers);
        Assert.Equal(1f, Time.TimeScale);
    }
}

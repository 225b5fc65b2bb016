/*
 * Checks how a playable graph advances time, calls the hooks of its behaviours and delivers
 * notifications, both when evaluated directly and when the frame loop drives it. Tests connect
 * playables to outputs, play the graph, evaluate it by a chosen amount and compare times or the
 * hook log. HookLog behaviours write into the one list of the test class and keep the frames they
 * were given. Creating and playing a graph write entries too, so tests that compare the whole log
 * clear it just before the step they examine.
 */
using Ironfield.Engine.Playables;

namespace Ironfield.Engine.Tests;

public sealed class PlayablesGraphTests : EngineTestBase
{
    private readonly List<string> log = [];

    [Fact]
    public void Evaluation_advances_time_before_hooks_then_prepares_and_processes_each_output_in_creation_order()
    {
        var graph = PlayableGraph.Create("g");
        var a = graph.CreateScriptPlayable(new HookLog(log, "a"));
        var shared = graph.CreateScriptPlayable(new HookLog(log, "s"));
        var b = graph.CreateScriptPlayable(new HookLog(log, "b"), 1);
        // The shared playable can be reached in two ways: as input of b under output B, and
        // directly as source of output S.
        b.ConnectInput(0, shared, 1f);
        var outA = graph.CreateScriptOutput("A");
        outA.SetSourcePlayable(a);
        outA.UserData = "A";
        var outB = graph.CreateScriptOutput("B");
        outB.SetSourcePlayable(b);
        outB.UserData = "B";
        var outShared = graph.CreateScriptOutput("S");
        outShared.SetSourcePlayable(shared);
        outShared.UserData = "S";
        graph.Play();
        log.Clear();

        // All outputs are prepared before any is processed, and a parent comes before its input.
        // The shared playable is processed with user data B, and S never appears, because output B
        // reached it first.
        graph.Evaluate(0.5f);

        // Time already advanced in the first hook; the shared playable runs once, under the first output that reaches it.
        Assert.Equal(
            ["a.Prepare@0.5", "b.Prepare@0.5", "s.Prepare@0.5", "a.Process:A", "b.Process:B", "s.Process:B"],
            log);
    }

    [Fact]
    public void Done_is_set_once_a_finite_duration_is_reached_and_stays_until_cleared()
    {
        var graph = PlayableGraph.Create();
        var p = graph.CreatePlayable();
        graph.Play();
        Assert.True(double.IsPositiveInfinity(p.Duration));
        // The steps are 0.75 and then 0.25, so the time lands exactly on 1 and reaching the
        // duration is enough to be done. Setting the time back to 0 leaves the flag on; only after
        // SetDone(false) does the next step end with 0.25 and not done.
        p.Duration = 1d;

        graph.Evaluate(0.75f);
        Assert.False(p.IsDone);
        graph.Evaluate(0.25f);
        Assert.True(p.IsDone);
        p.SetTime(0d);
        Assert.True(p.IsDone);
        p.SetDone(false);
        graph.Evaluate(0.25f);
        Assert.False(p.IsDone);
        Assert.Equal(0.25d, p.Time);
    }

    [Fact]
    public void Paused_playables_hold_their_time_and_play_pause_hooks_follow_the_effective_state()
    {
        var graph = PlayableGraph.Create();
        var parent = graph.CreateScriptPlayable(new HookLog(log, "p"), 1);
        var child = graph.CreateScriptPlayable(new HookLog(log, "c"));
        parent.ConnectInput(0, child, 1f);
        graph.CreateScriptOutput("o").SetSourcePlayable(parent);
        log.Clear();

        // A graph that is not playing still advances when evaluated (a manual clock), but its behaviours see it paused.
        graph.Evaluate(1f);
        Assert.Equal(1d, child.Time);
        Assert.Equal(PlayState.Paused, ((HookLog)child.Behaviour!).Frames[^1].EffectivePlayState);
        log.Clear();

        // Each kind of hook runs through the whole tree before the next kind: GraphStart for
        // parent and child, then Play for both.
        graph.Play();
        Assert.Equal(["p.GraphStart", "c.GraphStart", "p.Play", "c.Play"], log);
        log.Clear();

        // Pausing the parent pauses the child too, though nothing was called on the child.
        // Evaluating by 1 then leaves its time at 1 and gives it a delta of 0.
        parent.Pause();
        Assert.Equal(["p.Pause", "c.Pause"], log);
        graph.Evaluate(1f);
        Assert.Equal(1d, child.Time);
        Assert.Equal(PlayState.Paused, ((HookLog)child.Behaviour!).Frames[^1].EffectivePlayState);
        Assert.Equal(0f, ((HookLog)child.Behaviour!).Frames[^1].DeltaTime);

        log.Clear();
        parent.Play();
        // Stopping a playing graph gives GraphStop alone, without Pause hooks before it.
        graph.Stop();
        Assert.Equal(["p.Play", "c.Play", "p.GraphStop", "c.GraphStop"], log);

        log.Clear();
        graph.Destroy();
        Assert.Equal(["p.Destroy", "c.Destroy"], log);
        Assert.False(graph.IsValid);
        Assert.Throws<InvalidOperationException>(() => graph.Evaluate());
    }

    [Fact]
    public void Setting_the_time_is_reported_as_a_seek_once_and_speed_scales_the_step()
    {
        var graph = PlayableGraph.Create();
        var behaviour = new HookLog(log, "p");
        var p = graph.CreateScriptPlayable(behaviour);
        graph.CreateScriptOutput("o").SetSourcePlayable(p);
        graph.Play();
        p.Speed = 2d;

        // From 3, two steps of 0.25 at speed 2 add 0.5 each and end at 4. The hooks see the scaled
        // delta of 0.5, and only the first frame after SetTime carries the seek flag.
        p.SetTime(3d);
        graph.Evaluate(0.25f);
        graph.Evaluate(0.25f);

        Assert.Equal([true, false], behaviour.Frames.Select(f => f.SeekOccurred));
        Assert.Equal(4d, p.Time);
        Assert.Equal(0.5f, behaviour.Frames[^1].DeltaTime);
    }

    [Fact]
    public void Notifications_pushed_during_a_pass_arrive_after_it_in_push_order()
    {
        var graph = PlayableGraph.Create();
        var collector = new NoteCollector();
        var behaviour = new HookLog(log, "p");
        var p = graph.CreateScriptPlayable(behaviour);
        var output = graph.CreateScriptOutput("o");
        output.SetSourcePlayable(p);
        output.AddNotificationReceiver(collector);
        // Pushing only queues a notification: the collector is still empty right after both calls.
        // The third one is pushed while processing, and all three arrive after the last hook in
        // the order they were pushed.
        behaviour.OnPrepare = (pl, _) =>
        {
            output.PushNotification(pl, new TestNote("first"));
            output.PushNotification(pl, new TestNote("second"));
            Assert.Empty(collector.Received);
        };
        behaviour.OnProcess = (pl, _, _) => output.PushNotification(pl, new TestNote("third"));
        collector.OnReceive = _ => log.Add("received");
        graph.Play();
        log.Clear();

        graph.Evaluate(0.1f);

        Assert.Equal(["first", "second", "third"], collector.Received);
        Assert.Equal(["p.Prepare@0.1", "p.Process", "received", "received", "received"], log);
    }

    [Fact]
    public void A_hook_may_evaluate_its_graph_again_but_endless_nesting_fails_clearly()
    {
        var graph = PlayableGraph.Create("nested");
        var behaviour = new HookLog(log, "p");
        var p = graph.CreateScriptPlayable(behaviour);
        graph.CreateScriptOutput("o").SetSourcePlayable(p);
        graph.Play();
        int nested = 0;
        behaviour.OnProcess = (_, _, _) =>
        {
            // The counter lets only the first call nest. The inner step is 0, so its Prepare shows
            // 0.5 again, and both passes log a Prepare and a Process.
            if (nested++ == 0) graph.Evaluate(0f);
        };
        log.Clear();

        graph.Evaluate(0.5f);

        // The nested pass is a full pass of its own; the outer pass does not run the playable again.
        Assert.Equal(["p.Prepare@0.5", "p.Process", "p.Prepare@0.5", "p.Process"], log);

        // Without the counter each pass starts another until the depth limit throws. The message
        // has to name both the graph and the limit.
        behaviour.OnProcess = (_, _, _) => graph.Evaluate(0f);
        var ex = Assert.Throws<InvalidOperationException>(() => graph.Evaluate(0f));
        Assert.Contains("'nested'", ex.Message, StringComparison.Ordinal);
        Assert.Contains(PlayableGraph.MaxEvaluationDepth.ToString(System.Globalization.CultureInfo.InvariantCulture), ex.Message, StringComparison.Ordinal);

        behaviour.OnProcess = null;
        // Shows that the graph still works after the exception, so the nesting depth must have
        // been wound back. The zero steps added no time, which leaves 0.5 + 0.5 = 1.
        graph.Evaluate(0.5f);
        Assert.Equal(1d, p.Time);
    }

    [Fact]
    public void Destroying_a_playable_from_its_own_hook_is_safe_and_removes_it_after_the_pass()
    {
        var graph = PlayableGraph.Create();
        var behaviour = new HookLog(log, "p");
        var p = graph.CreateScriptPlayable(behaviour);
        var other = graph.CreatePlayable();
        graph.CreateScriptOutput("o").SetSourcePlayable(p);
        // The playable destroys itself while being prepared, so its Process must not follow in the
        // same pass. Of the two roots, only the unconnected one is left afterwards.
        behaviour.OnPrepare = (pl, _) => pl.Destroy();
        graph.Play();

        graph.Evaluate(0.1f);

        Assert.Contains("p.Destroy", log);
        Assert.DoesNotContain("p.Process", log);
        Assert.Equal(1, graph.RootPlayableCount);
        Assert.Same(other, graph.GetRootPlayable(0));
    }

    [Theory]
    [InlineData(DirectorUpdateMode.GameTime, 0.5)]
    [InlineData(DirectorUpdateMode.UnscaledGameTime, 1.0)]
    [InlineData(DirectorUpdateMode.Manual, 0.0)]
    [InlineData(DirectorUpdateMode.DspClock, 3.0)]
    public void The_frame_loop_evaluates_playing_graphs_on_the_clock_of_their_mode(DirectorUpdateMode mode, double expected)
    {
        Time.TimeScale = 0.5f;
        double audio = 0d;
        // The delegate reads the local variable on each call, so raising it in the loop moves the
        // clock. It has to go up before Tick, or that frame would miss the change.
        GraphRunner.For(Runtime).AudioClock = () => audio;
        var graph = PlayableGraph.Create();
        graph.TimeUpdateMode = mode;
        var p = graph.CreatePlayable();
        // Never played, so its time must stay at 0 while the other graph runs.
        var stopped = PlayableGraph.Create();
        var q = stopped.CreatePlayable();

        graph.Play();
        for (int i = 0; i < 4; i++)
        {
            audio += 0.75d;
            Runtime.Tick(0.25f);
        }

        Assert.Equal(expected, p.Time, 5);
        Assert.Equal(0d, q.Time);
    }

    [Fact]
    public void A_failing_graph_is_logged_and_does_not_stop_the_other_graphs()
    {
        var errors = new List<string>();
        EngineLog.MessageReceived += (c, _, t) => { if (t == LogType.Exception) errors.Add(c); };
        var bad = PlayableGraph.Create();
        var behaviour = new HookLog(log, "bad") { OnPrepare = (_, _) => throw new InvalidOperationException("broken clip") };
        bad.CreateScriptOutput("o").SetSourcePlayable(bad.CreateScriptPlayable(behaviour));
        var good = PlayableGraph.Create();
        var p = good.CreatePlayable();
        // The failing graph is created and played ahead of the good one, and its hook throws
        // inside Tick. The exception has to end up in the log instead of leaving Tick, and the
        // good graph still gets its full 0.25.
        bad.Play();
        good.Play();

        Runtime.Tick(0.25f);

        Assert.Contains(errors, e => e.Contains("broken clip", StringComparison.Ordinal));
        Assert.Equal(0.25d, p.Time, 5);
    }
}

/*
 * Ticks a SimpleTimer by hand, without a runtime, and compares the events it raises with the
 * expected order. Each Update first uses up any delay, then reports the progress reached so far,
 * and only then adds the new time, so a timer ends on the tick after its time has run out. Later
 * tests cover loops, timed events and what a restart resets.
 */
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Helpers;

public sealed class SimpleTimerTests
{
    private sealed class Trace
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Subscribes to all four events before the timer starts, so Log holds them in the order
        /// raised. It returns the same timer to allow use in one expression.
        /// </summary>
        public SimpleTimer Watch(SimpleTimer timer)
        {
            timer.OnStart += () => Log.Add("start");
            // Invariant formatting keeps the decimal point on any machine, so half way is logged
            // as 0.5 and the start as 0.
            timer.OnUpdate += p => Log.Add(FormattableString.Invariant($"{p:0.##}"));
            timer.OnLoopComplete += () => Log.Add("loop");
            timer.OnComplete += () => Log.Add("complete");
            return timer;
        }
    }

    private static void Tick(SimpleTimer timer, float dt, int times)
    {
        for (int i = 0; i < times; i++) timer.Update(dt);
    }

    [Fact]
    public void A_one_shot_timer_reports_progress_before_adding_time_and_completes_on_the_tick_after()
    {
        var trace = new Trace();
        var timer = trace.Watch(new SimpleTimer());
        timer.Start(1f, loop: false, loopCount: -1);

        // The first tick logs start and 0 and moves to 0.5; the second logs 0.5 and moves to 1.
        // The full second has passed, yet nothing has completed.
        Tick(timer, 0.5f, 2);
        Assert.Equal(["start", "0", "0.5"], trace.Log);
        Assert.False(timer.IsCompleted());

        timer.Update(0.5f);
        Assert.Equal(["start", "0", "0.5", "1", "complete"], trace.Log);
        Assert.True(timer.IsCompleted());
        Assert.False(timer.IsPlaying());
        // The completing tick adds no time of its own, so the clock stays at the duration instead
        // of 1.5.
        Assert.Equal(1f, timer.GetTime());

        // a finished timer ignores further ticks
        timer.Update(0.5f);
        Assert.Equal(5, trace.Log.Count);
    }

    [Fact]
    public void A_delay_eats_whole_ticks_before_counting_starts()
    {
        var trace = new Trace();
        var timer = trace.Watch(new SimpleTimer());
        timer.Start(1f, delay: 0.3f, loop: false, loopCount: -1);

        timer.Update(0.2f);
        timer.Update(0.2f);
        Assert.Empty(trace.Log);
        // The delay runs 0.3, 0.1, -0.1. The 0.1 overshoot is not credited to the timer, whose
        // time begins with the whole of the next tick.
        Assert.Equal(-0.1f, timer.Delay, 5);

        timer.Update(0.2f);
        Assert.Equal(["start", "0"], trace.Log);
        Assert.Equal(0.2f, timer.GetTime(), 5);
    }

    [Fact]
    public void A_counted_loop_raises_each_loop_then_completes_without_marking_completed()
    {
        var trace = new Trace();
        var timer = trace.Watch(new SimpleTimer());
        timer.Start(1f, loop: true, loopCount: 2);

        Tick(timer, 0.5f, 10);

        Assert.Equal(2, trace.Log.Count(e => e == "loop"));
        Assert.Equal(1, trace.Log.Count(e => e == "complete"));
        Assert.Equal("complete", trace.Log[^1]);
        Assert.False(timer.IsPlaying());
        // Only a one-shot run sets the completed mark. Code waiting for a counted loop to end must
        // use OnComplete or IsPlaying, as IsCompleted stays false.
        Assert.False(timer.IsCompleted());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_loop_count_of_zero_or_minus_one_never_ends_and_carries_the_overshoot(int loopCount)
    {
        var trace = new Trace();
        var timer = trace.Watch(new SimpleTimer());
        timer.Start(1f, loop: true, loopCount: loopCount);

        // Forty ticks of 0.75 make 30 seconds, enough for the 20 loops required below. Time stays
        // under 1.75 because at most one tick is added to a value below the duration of 1.
        Tick(timer, 0.75f, 40);

        Assert.True(timer.IsPlaying());
        Assert.DoesNotContain("complete", trace.Log);
        Assert.True(trace.Log.Count(e => e == "loop") >= 20);
        Assert.InRange(timer.GetTime(), 0f, 1.75f);
    }

    [Fact]
    public void A_timed_event_fires_once_per_start_on_the_first_tick_that_reaches_it()
    {
        var fired = new List<float>();
        var timer = new SimpleTimer();
        // The callback notes the timer's time when it fires, which shows the tick that triggered
        // it.
        timer.AddTimedEvent(0.5f, () => fired.Add(timer.GetTime()));
        timer.Start(1f, loop: false, loopCount: -1);

        Tick(timer, 0.3f, 2);
        Assert.Empty(fired);
        timer.Update(0.3f);
        // The times seen by the three ticks are 0, 0.3 and 0.6, and 0.6 is the first at or past
        // 0.5.
        Assert.Equal([0.6f], fired);
        Tick(timer, 0.3f, 5);
        Assert.Single(fired);

        // Start arms the event again, so it fires a second time; after ClearTimedEvents a further
        // start adds nothing.
        timer.Start(1f, loop: false, loopCount: -1);
        Tick(timer, 0.3f, 3);
        Assert.Equal(2, fired.Count);

        timer.ClearTimedEvents();
        timer.Start(1f, loop: false, loopCount: -1);
        Tick(timer, 0.3f, 5);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Timed_events_of_a_looping_timer_fire_in_the_first_loop_only()
    {
        int fired = 0;
        var timer = new SimpleTimer();
        timer.AddTimedEvent(0.5f, () => fired++);
        timer.Start(1f, loop: true, loopCount: -1);

        // Twenty ticks of 0.25 cover five seconds and so several loops, but a new loop does not
        // arm the event again; only Start does.
        Tick(timer, 0.25f, 20);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void Start_is_raised_only_with_a_subscriber_and_a_restart_keeps_the_completion_and_destruction_marks()
    {
        var timer = new SimpleTimer();
        timer.Start(0.5f, loop: false, loopCount: -1);
        // This tick passes with nobody subscribed, and the start notice stays pending instead of
        // being used up.
        timer.Update(0.1f);
        int starts = 0;
        timer.OnStart += () => starts++;
        // subscribed late: still raised once, on the next tick
        Tick(timer, 0.1f, 3);
        Assert.Equal(1, starts);

        Tick(timer, 0.5f, 2);
        Assert.True(timer.IsCompleted());
        timer.Destroy();
        // Start resets the time and duration and sets the timer playing, but a timer that was
        // completed or destroyed still says so while it runs again.
        timer.Start(1f, loop: false, loopCount: -1);

        Assert.True(timer.IsPlaying());
        Assert.True(timer.IsCompleted());
        Assert.True(timer.IsDestroyed());
        Assert.Equal(0f, timer.GetTime());
        Assert.Equal(1f, timer.GetDuration());
    }
}

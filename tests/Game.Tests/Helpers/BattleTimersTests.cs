using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Helpers;

public sealed class BattleTimersTests
{
    [Fact]
    public void Each_timer_runs_on_the_time_it_asks_for_and_leaves_the_list_once_complete()
    {
        var timers = new BattleTimers();
        var done = new List<string>();
        var scaled = timers.StartTimer(1f, () => done.Add("scaled"));
        var unscaled = timers.StartTimer(1f, () => done.Add("unscaled"), unscaled: true);
        Assert.False(scaled.Unscaled);
        Assert.True(unscaled.Unscaled);

        // a paused battle: scaled time stands still, unscaled time runs
        for (int i = 0; i < 3; i++) timers.Tick(deltaTime: 0f, unscaledDeltaTime: 0.5f);

        Assert.Equal(["unscaled"], done);
        Assert.Equal(1, timers.Count);
        Assert.True(timers.Contains(scaled));

        for (int i = 0; i < 3; i++) timers.Tick(deltaTime: 0.5f, unscaledDeltaTime: 0f);
        Assert.Equal(["unscaled", "scaled"], done);
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void A_destroyed_timer_is_dropped_without_completing()
    {
        var timers = new BattleTimers();
        bool completed = false;
        var timer = timers.StartTimer(1f, () => completed = true);
        timers.Tick(0.5f, 0.5f);

        timer.Destroy();
        timers.Tick(0.5f, 0.5f);

        Assert.Equal(0, timers.Count);
        Assert.False(completed);
        // a plain stop keeps it listed: it may be started again
        var stopped = timers.StartTimer(1f, () => { });
        stopped.Stop();
        timers.Tick(0.5f, 0.5f);
        Assert.True(timers.Contains(stopped));
    }

    [Fact]
    public void A_timer_started_from_a_completion_runs_from_the_next_frame()
    {
        var timers = new BattleTimers();
        var order = new List<string>();
        timers.StartTimer(0f, () =>
        {
            order.Add("first");
            timers.StartTimer(0f, () => order.Add("second"));
        });

        timers.Tick(0.1f, 0.1f);
        Assert.Equal(["first"], order);
        Assert.Equal(1, timers.Count);

        timers.Tick(0.1f, 0.1f);
        Assert.Equal(["first", "second"], order);
        Assert.Equal(0, timers.Count);
    }
}

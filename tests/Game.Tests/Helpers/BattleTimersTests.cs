/*
 * Drives the timer list of BattleState through StartTimer and UpdateTimers with hand-picked time
 * steps, then checks which callbacks ran and which timers are still in Timers. The list is shared
 * static state, so each test relies on the new runtime from GameTestBase to begin with it empty.
 */
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Helpers;

/// <summary>The battle's timer list, one per runtime, as the per-frame loop ticks it.</summary>
public sealed class BattleTimersTests : GameTestBase
{
    [Fact]
    public void Each_timer_runs_on_the_time_it_asks_for_and_leaves_the_list_once_complete()
    {
        var done = new List<string>();
        var scaled = BattleState.StartTimer(1f, () => done.Add("scaled"), unscaled: false);
        var unscaled = BattleState.StartTimer(1f, () => done.Add("unscaled"), unscaled: true);
        Assert.False(scaled.Unscaled);
        Assert.True(unscaled.Unscaled);
        // A one-shot timer started this way carries a loop count of -1.
        Assert.Equal(-1, scaled.LoopCount);

        // a paused battle: scaled time stands still, unscaled time runs
        for (int i = 0; i < 3; i++) BattleState.UpdateTimers(deltaTime: 0f, unscaledDeltaTime: 0.5f);

        Assert.Equal(["unscaled"], done);
        Assert.Equal([scaled], BattleState.Timers);

        // Three passes are needed for one second: progress is read before time is added, so the
        // passes see 0, 0.5 and 1, and the third completes.
        for (int i = 0; i < 3; i++) BattleState.UpdateTimers(deltaTime: 0.5f, unscaledDeltaTime: 0f);
        Assert.Equal(["unscaled", "scaled"], done);
        Assert.Empty(BattleState.Timers);
    }

    [Fact]
    public void A_destroyed_timer_is_dropped_without_completing_and_a_stopped_one_stays_listed()
    {
        bool completed = false;
        var timer = BattleState.StartTimer(1f, () => completed = true, unscaled: false);
        BattleState.UpdateTimers(0.5f, 0.5f);

        // Destroy only marks the timer; the next UpdateTimers takes it off the list.
        timer.Destroy();
        BattleState.UpdateTimers(0.5f, 0.5f);

        Assert.Empty(BattleState.Timers);
        Assert.False(completed);

        // a plain stop keeps it listed: it may be started again
        var stopped = BattleState.StartTimer(1f, () => { }, unscaled: false);
        stopped.Stop();
        BattleState.UpdateTimers(0.5f, 0.5f);
        Assert.Equal([stopped], BattleState.Timers);
        Assert.Throws<ArgumentNullException>(() => BattleState.StartTimer(1f, null!, unscaled: false));
    }

    [Fact]
    public void A_timer_started_from_a_completion_is_ticked_in_the_same_pass()
    {
        var order = new List<string>();
        BattleState.StartTimer(0f, () =>
        {
            order.Add("first");
            BattleState.StartTimer(0f, () => order.Add("second"), unscaled: false);
        }, unscaled: false);
        // It has used 0.1 of its 0.5 seconds after the pass, so it stays listed, while both
        // zero-length timers complete on their first tick.
        var later = BattleState.StartTimer(0.5f, () => order.Add("later"), unscaled: false);

        BattleState.UpdateTimers(0.1f, 0.1f);
        Assert.Equal(["first", "second"], order);
        Assert.Equal([later], BattleState.Timers);
    }
}

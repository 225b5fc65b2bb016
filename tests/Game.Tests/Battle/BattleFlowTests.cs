/*
 * Steps a battle flow by hand and counts the events it raises, covering its start, its time-out
 * and its end. Time moves on only through Advance, which takes the elapsed seconds and the mode
 * whose limit applies, so the exact boundary can be hit.
 */
using Gameplay.Configs;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The battle's phases and clock stepped on their own, with no controller or scene around them.</summary>
public sealed class BattleFlowTests : GameTestBase
{
    [Fact]
    public void The_time_out_is_announced_once_the_clock_passes_it_strictly_and_stops_the_battle()
    {
        var flow = new BattleFlow();
        int began = 0, timedOut = 0;
        flow.Began += () => began++;
        flow.TimedOut += () => timedOut++;
        var timed = new DestroyUnitsGameModeConfig { HasTimeout = true, BattleTimeout = 90f };
        var untimed = new DestroyUnitsGameModeConfig { BattleTimeout = 90f };

        flow.Begin();
        Assert.Equal((1, true, 0f), (began, flow.IsRunning, flow.BattleTimer));
        // Exactly 90 of 90 seconds is still in time. The next step reaches 95 under a mode with
        // the same limit but HasTimeout unset, so nothing is raised.
        flow.Advance(90f, timed);
        flow.Advance(5f, untimed);
        Assert.Equal((0, true, 95), (timedOut, flow.IsRunning, flow.BattleTimeInSeconds));

        // Starting again resets the clock; if the 95 seconds had stayed, the next step would time
        // out at once.
        flow.Begin();
        flow.Advance(90f, timed);
        Assert.Equal(0, timedOut);
        flow.Advance(0.25f, timed);
        // A time-out stops the clock but does not make the game over; that is left to End or
        // Forfeit.
        Assert.Equal((1, false, false), (timedOut, flow.IsRunning, flow.IsGameOver));
    }

    [Fact]
    public void An_end_is_announced_with_its_result_and_a_forfeit_is_not()
    {
        var flow = new BattleFlow();
        var results = new List<bool>();
        flow.Ended += results.Add;

        flow.Forfeit();
        Assert.True(flow.IsGameOver);
        Assert.Empty(results);

        flow.End(victory: true);
        Assert.Equal([true], results);
    }
}

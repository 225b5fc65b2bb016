/*
 * Checks the clock behind deploying and dying on plain numbers, without a unit or an engine.
 * Deployment ends as soon as the elapsed time equals the deploy time, while removal waits until
 * the death time has been exceeded.
 */
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitLifeClockTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0.25f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void Deploying_is_done_once_the_deploy_time_has_passed_and_at_once_without_one(float deployTime, float elapsed, bool done)
    {
        var clock = new UnitLifeClock { DeployTime = deployTime };
        Assert.Equal(done, clock.Deployed(elapsed));
    }

    [Fact]
    public void The_debris_is_due_on_one_frame_and_the_unit_goes_once_past_its_death_time()
    {
        var clock = new UnitLifeClock();
        // The summed times are 0.1 to 0.5: debris falls due on reaching 0.2 and removal comes only
        // at 0.5, past 0.4. ToList matters, because the clock keeps state and a second lazy pass
        // would advance it again.
        var frames = Enumerable.Range(0, 5).Select(_ => clock.AdvanceDead(0.1f, 0.2f, 0.4f)).ToList();

        Assert.Equal([false, true, false, false, false], frames.Select(f => f.Debris));
        Assert.Equal([false, false, false, false, true], frames.Select(f => f.Remove));
    }
}

/*
 * Checks the capture clock of a control point and what happens to its occupants when the point is
 * copied. PointCapture is driven directly: Enter or Exit changes who stands there, UpdateState
 * follows, and Advance then moves the clock and returns the progress, or null while both sides are
 * present.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class PointCaptureTests : UnitTestBase
{
    [Fact]
    public void A_contest_that_pulls_the_clock_below_zero_holds_it_there_until_one_side_is_alone()
    {
        var capture = new PointCapture();
        capture.Begin(0f, 100f);
        var a = Stander(Team.TeamA, 1f);
        capture.Enter(a);
        capture.UpdateState(Team.Neutral);
        // One second at dominance 1 out of 4 gives 0.25.
        Assert.Equal(0.25f, capture.Advance(1f, 5f, 4f));

        capture.Enter(Stander(Team.TeamB, 3f));
        capture.UpdateState(Team.Neutral);
        // TeamB leads by 3 - 1 = 2, so the clock goes from 1 to -1. The second call leaves it
        // there instead of going on to -3.
        Assert.Null(capture.Advance(1f, 5f, 4f));
        Assert.Null(capture.Advance(1f, 5f, 4f));
        Assert.Equal(-1f, capture.DisputableTime);

        capture.Exit(a);
        capture.UpdateState(Team.Neutral);
        // the other side alone starts its own capture from nothing, at its dominance capped at 2
        Assert.Equal(0.5f, capture.Advance(1f, 2f, 4f));
        Assert.Equal(Team.TeamB, capture.DisputableTeam);
    }

    [Fact]
    public void A_copied_point_starts_with_its_sources_standing_and_keeps_its_own_from_then_on()
    {
        Field();
        var point = Point(ConquestType.DisputableTime, Team.Neutral, new Vector3(10f, 0f, 10f));
        var first = Stander(Team.TeamA, 1f);
        point.OnUnitEnter(first);

        var copy = EngineObject.Instantiate(point.EngineObject).GetComponent<ControlPointUnit>()!;
        copy.OnUnitEnter(Stander(Team.TeamA, 1f));
        // The unit leaves the source after the copy was made. With a shared list it would vanish
        // from the copy as well, leaving one occupant instead of two.
        point.OnUnitExit(first);

        Assert.Empty(point.TeamAUnits);
        Assert.Equal(2, copy.TeamAUnits.Count);
        Assert.Equal(2f, copy.TeamADominance);
    }

    private static TestStaticUnit Stander(Team team, float dominance) =>
        Make<TestStaticUnit>(Stats(dominance: dominance), team, Vector3.Zero);
}

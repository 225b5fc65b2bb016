/*
 * Checks which control points a unit accepts as its main target, and how that target relates to
 * the one it is currently fighting. The tests lay a walkable field, place points and units through
 * the base class and read the chosen targets back.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitTargetingTests : UnitTestBase
{
    [Theory]
    [InlineData(Team.TeamB, ConquestType.Land, ConquestState.Neutral, true)]
    [InlineData(Team.TeamB, ConquestType.DisputableTime, ConquestState.Conquered, false)]
    [InlineData(Team.Neutral, ConquestType.Destroy, ConquestState.Neutral, false)]
    [InlineData(Team.TeamA, ConquestType.DisputableTime, ConquestState.Contesting, false)]
    [InlineData(Team.TeamA, ConquestType.DisputableTime, ConquestState.Conquered, true)]
    [InlineData(Team.TeamA, ConquestType.Destroy, ConquestState.Conquering, true)]
    public void A_main_target_is_another_sides_point_to_take_or_an_own_timed_point_to_defend(Team side, ConquestType type, ConquestState state, bool invalid)
    {
        Field();
        var unit = Spawn<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero);
        var point = Point(type, side, new Vector3(10f, 0f, 10f), state);

        Assert.Equal(invalid, unit.IsInvalidControlPointTarget(point));
        // This point is the one candidate on the field, so a rejected point must leave the search
        // with null.
        Assert.Same(invalid ? null : point, unit.GetClosestTarget());
    }

    [Fact]
    public void A_new_main_target_leaves_a_live_current_one_alone_and_a_copy_keeps_its_own_targets()
    {
        Field();
        var near = Point(ConquestType.Destroy, Team.TeamB, new Vector3(4f, 0f, 4f));
        var far = Point(ConquestType.Destroy, Team.TeamB, new Vector3(12f, 0f, 12f));
        var enemy = Spawn<TestStaticUnit>(Stats(), Team.TeamB, new Vector3(2f, 0f, 0f));
        var unit = Spawn<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero);

        unit.UpdateMainTarget();
        Assert.Same(near, unit.MainTarget);
        Assert.Same(near, unit.CurrentTarget);
        // The sighted enemy takes the place of the point as current target, which gives the next
        // call a live target to leave alone.
        unit.OnSightUnit(enemy);
        unit.SetMainTarget(far);
        Assert.Same(far, unit.MainTarget);
        Assert.Same(enemy, unit.CurrentTarget);

        // The copy is taken after both targets are set; if the two units shared target state, the
        // changes to the copy would show up on the original.
        var copy = EngineObject.Instantiate(unit.EngineObject).GetComponent<TestStaticUnit>()!;
        copy.SetMainTarget(near);
        copy.CurrentTarget = null;
        Assert.Same(far, unit.MainTarget);
        Assert.Same(enemy, unit.CurrentTarget);

        // A neutral unit keeps no main target, even one handed to it directly.
        var neutral = Spawn<TestStaticUnit>(Stats(), Team.Neutral, Vector3.Zero);
        neutral.SetMainTarget(near);
        Assert.Null(neutral.MainTarget);
    }
}

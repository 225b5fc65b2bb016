/*
 * Tests how control points change sides, by time held and by damage. PointFixture supplies points
 * with a hold time of 10, a dominance limit of 3 and 100 Hp. Units enter and leave through direct
 * calls, and PointFixture.Run advances a point in steps of 1/8 s, so nothing moves between those
 * calls. On a timed point each step adds dominance times 0.125 to DisputableTime, and these values
 * are exact in binary, which is why the tests can compare floats for equality.
 */
using System.Numerics;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.ControlPoints;

public sealed class ConquestTests : GameTestBase
{
    private readonly PointFixture fx;

    /// <summary>
    /// Built in the constructor body because C# runs field initialisers before the base
    /// constructor; here the GameTestBase constructor has already run.
    /// </summary>
    public ConquestTests() => fx = new PointFixture();

    [Theory]
    [InlineData(1, 5f)] // dominance 2 against a hold time of 10
    [InlineData(3, 3.375f)] // 6 clamped to 3: 10/3 s, reached on the 27th step of 1/8 s
    public void AloneOnANeutralPointASideTakesItByDominance(int units, float seconds)
    {
        var point = fx.Point(ConquestType.DisputableTime, Team.Neutral);
        int conquered = 0;
        point.Conquered += () => conquered++;
        point.OnBattleStart();
        for (int i = 0; i < units; i++) point.OnUnitEnter(fx.Unit(Team.TeamA));

        // Stops one step short of the capture. One unit has then made 39 steps of 0.25 and three
        // units 26 steps of 0.375, which is 9.75 of 10 in both cases.
        PointFixture.Run(point, seconds - 0.125f);
        Assert.Equal(Team.Neutral, point.TeamSide);
        Assert.Equal(ConquestState.Conquering, point.ConquestState);
        Assert.True(point.IsInDanger);

        PointFixture.Run(point, 0.125f);
        Assert.Equal(Team.TeamA, point.TeamSide);
        Assert.Equal(1, conquered);
        // The time held goes back to 0 in the same step that changes the side.
        Assert.Equal(0f, point.DisputableTime);

        // The side changes at once, but the state is Conquered and the danger over only after one
        // further step.
        PointFixture.Run(point, 0.125f);
        Assert.Equal(ConquestState.Conquered, point.ConquestState);
        Assert.False(point.IsInDanger);
    }

    [Fact]
    public void BothSidesInsideContestAndTheLastOneStandingStartsAfresh()
    {
        var point = fx.Point(ConquestType.DisputableTime, Team.Neutral);
        point.OnBattleStart();
        var a = fx.Unit(Team.TeamA, dominance: 2f);
        point.OnUnitEnter(a);
        PointFixture.Run(point, 2f);
        // Dominance 2 for 2 s.
        Assert.Equal(4f, point.DisputableTime); // 40 %

        point.OnUnitEnter(fx.Unit(Team.TeamB, dominance: 1f));
        PointFixture.Run(point, 1f);
        Assert.Equal(ConquestState.Contesting, point.ConquestState);
        Assert.Equal(5f, point.DisputableTime); // (2 - 1) per second

        // Leaving has to be reported by hand, as no sight component does it here.
        point.OnUnitExit(a);
        PointFixture.Run(point, 0.125f);
        Assert.Equal(Team.TeamB, point.DisputableTeam);
        Assert.Equal(ConquestState.Conquering, point.ConquestState);
        // One step at dominance 1. The 5 that TeamA had gathered is dropped, not handed over or
        // worn down first.
        Assert.Equal(0.125f, point.DisputableTime);
    }

    [Fact]
    public void OwnersOnTheirOwnPointHoldNoTimeAndDeadUnitsLeave()
    {
        var point = fx.Point(ConquestType.DisputableTime, Team.TeamB);
        point.OnBattleStart();
        var b = fx.Unit(Team.TeamB);
        point.OnUnitEnter(b);
        // Were the owner's unit counted, 3 s at dominance 2 would show 6 here.
        PointFixture.Run(point, 3f);
        Assert.Equal(ConquestState.Conquered, point.ConquestState);
        Assert.Equal(0f, point.DisputableTime);

        var a = fx.Unit(Team.TeamA, dominance: 3f);
        point.OnUnitEnter(a);
        // No OnUnitExit follows: the next step itself must drop the dead unit from the list and
        // from the dominance.
        a.State = UnitState.Dead;
        PointFixture.Run(point, 0.125f);
        Assert.Empty(point.TeamAUnits);
        Assert.Equal(0f, point.TeamADominance);
        Assert.Equal(ConquestState.Conquered, point.ConquestState);

        // control points and the dead never count
        point.OnUnitEnter(fx.Point(ConquestType.Land, Team.TeamA, new Vector3(10f, 0f, 0f)));
        // No step was run since the call, so the point was turned away on entering.
        Assert.Empty(point.TeamAUnits);
    }

    [Fact]
    public void ACaptureWinsOverNearbyNeutralsAndPointsButNotOwnedDestroyPoints()
    {
        var point = fx.Point(ConquestType.DisputableTime, Team.Neutral);
        var near = fx.Unit(Team.Neutral, position: new Vector3(6f, 0f, 0f)); // within 1.25 x sight 5
        // Just outside the reach of 6.25 that the unit at 6 is inside.
        var far = fx.Unit(Team.Neutral, position: new Vector3(7f, 0f, 0f));
        var land = fx.Point(ConquestType.Land, Team.TeamB, new Vector3(0f, 0f, 5f));
        var destroy = fx.Point(ConquestType.Destroy, Team.TeamB, new Vector3(0f, 0f, -5f));
        var neutralDestroy = fx.Point(ConquestType.Destroy, Team.Neutral, new Vector3(-5f, 0f, 0f));
        // Loose units must be added to the battle to be found; the points join it when the fixture
        // initialises them.
        fx.Battle.AddUnit(near);
        fx.Battle.AddUnit(far);
        point.OnBattleStart();
        point.OnUnitEnter(fx.Unit(Team.TeamA, dominance: 3f));

        // Rounds to 28 steps. The capture comes on the 27th, when 27 times 0.375 gives 10.125, so
        // one step is left over.
        PointFixture.Run(point, 10f / 3f + 0.125f);

        Assert.Equal(Team.TeamA, point.TeamSide);
        Assert.Equal(Team.TeamA, near.TeamSide);
        Assert.Equal(Team.Neutral, far.TeamSide);
        // Land changes hands even when the enemy owns it, whereas a Destroy point follows only
        // while it is neutral.
        Assert.Equal(Team.TeamA, land.TeamSide);
        Assert.Equal(Team.TeamB, destroy.TeamSide);
        Assert.Equal(Team.TeamA, neutralDestroy.TeamSide);
    }

    [Fact]
    public void TimedPointsTakeNoFireAndAPointFarFromTheMeshFails()
    {
        var point = fx.Point(ConquestType.DisputableTime, Team.TeamA);
        Assert.False(point.CanReceiveDamage(fx.Unit(Team.TeamB)));
        // A Destroy point accepts damage even without a known attacker.
        Assert.True(fx.Point(ConquestType.Destroy, Team.TeamA).CanReceiveDamage(null));

        // a blast goes round the damage check, but still never brings a timed point down
        point.ApplyDamage(500f, 500f, null, Team.TeamB);
        Assert.NotEqual(UnitState.Dead, point.State);
        Assert.True(point.UnitHealth.Current > 0f);

        // The map is 40 x 40 around the origin, so x = 200 has no mesh near it and the point's
        // initialisation throws.
        var error = Assert.Throws<InvalidOperationException>(() => fx.Point(ConquestType.Destroy, Team.TeamA, new Vector3(200f, 0f, 0f)));
        Assert.Equal("Cannot find a nav mesh position for control point!", error.Message);
    }

    [Fact]
    public void TheFirstSideToHitANeutralPointWearsItDownAndTheOtherHealsIt()
    {
        var point = fx.Point(ConquestType.DisputableHp, Team.Neutral);
        var bar = Units.UnitPresenterTests.NewBar();
        point.BindHpBar(bar);
        var a = fx.Unit(Team.TeamA);
        var b = fx.Unit(Team.TeamB);

        point.ApplyDamage(20f, 0f, b, Team.TeamB);
        Assert.Equal(Team.TeamB, point.DisputableTeam);
        Assert.Equal(80f, point.UnitHealth.Current);
        // the bar shows the contest: the worn-down share from the other end, in the wearer's colour
        Assert.False(bar.DelayedFill!.EngineObject.ActiveSelf);
        Assert.Equal(bar.EnemyColor, bar.Fill!.Color);
        // 20 of 100 Hp are worn down, so the fill is 20 wide, compared to three decimals.
        Assert.Equal(20f, bar.Fill.RectTransform.Rect.Width, 3);

        // 80 + 30 is capped at 100. The 10 left over is not turned into wear for TeamA, which
        // needs a new hit for that.
        point.ApplyDamage(30f, 0f, a, Team.TeamA); // healed past full: neutral again
        Assert.Equal(Team.Neutral, point.DisputableTeam);
        Assert.Equal(100f, point.UnitHealth.Current);

        point.ApplyDamage(10f, 0f, a, Team.TeamA);
        Assert.Equal(Team.TeamA, point.DisputableTeam);
        Assert.Equal(90f, point.UnitHealth.Current);
        Assert.Equal(bar.AllyColor, bar.Fill.Color);

        point.ApplyDamage(50f, 0f, null, Team.TeamB); // a blast credits nobody
        Assert.Equal(90f, point.UnitHealth.Current);
        Assert.NotEqual(UnitState.Dead, point.State);
    }

    [Theory]
    [InlineData(Team.Neutral, Team.TeamB, Team.TeamB)] // a neutral point's ground goes to whoever brought it down
    [InlineData(Team.TeamA, Team.TeamA, Team.TeamB)]
    [InlineData(Team.TeamB, Team.TeamB, Team.TeamA)]
    public void AFallenPointLeavesItsZoneToTheOtherSide(Team owner, Team lastHit, Team zoneSide)
    {
        var point = fx.Point(owner == Team.Neutral ? ConquestType.DisputableHp : ConquestType.Destroy, owner);
        var zoneObject = new Ironfield.Engine.EngineObject("Zone");
        zoneObject.Transform.SetParent(point.Transform, keepWorld: false);
        var zone = zoneObject.AddComponent<Ironfield.Game.Gameplay.Map.DeployZone>();
        point.DeployZoneControl = zone;

        // 1000 is far above the 100 Hp, so a single hit brings the point down.
        point.ApplyDamage(1000f, 0f, fx.Unit(lastHit), lastHit);

        Assert.Equal(UnitState.Dead, point.State);
        Assert.Null(point.DeployZoneControl);
        // The zone is detached from the fallen point and lives on without a parent.
        Assert.Null(zone.Transform.Parent);
        // For an owned point the owner decides, not the last hit: a TeamA point finished off by
        // TeamA still leaves its ground to TeamB.
        Assert.True(zone.IsFromTeam(zoneSide));
    }
}

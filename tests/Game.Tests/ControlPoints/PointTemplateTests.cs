/*
 * Loads the repository content and places its point templates in the battle of a PointFixture, to
 * check that values and components set in the template files work with the game code. Place
 * creates the object from a template and then has the world initialise it with a side, after which
 * the tests read the point or run a capture on it.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;

namespace Ironfield.Game.Tests.ControlPoints;

/// <summary>The authored point templates come up wired: sight, zone, ring and side.</summary>
public sealed class PointTemplateTests : GameTestBase
{
    private readonly PointFixture fx;

    /// <summary>
    /// The rules are registered before the load, and the load must be done before Place, which
    /// takes its templates from ContentDatabase.Current.
    /// </summary>
    public PointTemplateTests()
    {
        fx = new PointFixture();
        global::Gameplay.Configs.GameplayContentRules.Register();
        ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
    }

    private ControlPointUnit Place(string template, Team team, Vector3 position)
    {
        var point = EngineObject.Instantiate(ContentDatabase.Current.GetTemplate(template), position, Quaternion.Identity).GetComponent<ControlPointUnit>()!;
        // Gives the point its side and start time; the tests rely on the side passed here.
        fx.World.InitializeUnit(point, team, 0f);
        return point;
    }

    [Fact]
    public void ACommandPointTemplateCountsWhoStandsOnItAndMovesItsZoneOnCapture()
    {
        var point = Place("map-command-point", Team.Neutral, new Vector3(5f, 0f, 5f));
        Assert.Equal(ConquestType.DisputableTime, point.ConquestType);
        Assert.NotNull(point.Sight!.OnEnterSight);
        Assert.NotNull(point.ConquestProgress);
        // The progress ring exists but stays hidden while nobody is taking the point.
        Assert.False(point.ConquestProgress!.ProgressFill!.EngineObject.ActiveSelf);
        var zone = point.DeployZoneControl!;
        Assert.True(zone.IsFromTeam(Team.Neutral));

        point.OnBattleStart();
        point.OnUnitEnter(fx.Unit(Team.TeamB, dominance: 3f));
        // At dominance 3 the capture takes a third of the authored hold time. The extra 0.25 s is
        // two steps of margin for rounding: a hold time of 10 needs 27 steps and gets 29.
        PointFixture.Run(point, point.ConquestConfig!.TimeToHold / 3f + 0.25f);
        Assert.Equal(Team.TeamB, point.TeamSide);
        // The zone was fetched before the capture, so this shows that the same object changes side
        // and layer.
        Assert.True(zone.IsFromTeam(Team.TeamB));
        Assert.Equal(GameLayers.ZoneB, zone.EngineObject.Layer);
    }

    [Theory]
    [InlineData("map-headquarters", Team.TeamB, ConquestType.Destroy)]
    [InlineData("map-supply-depot", Team.Neutral, ConquestType.DisputableHp)]
    public void ThePointTemplatesTakeTheSideTheyAreGiven(string template, Team team, ConquestType type)
    {
        var point = Place(template, team, new Vector3(-5f, 0f, -5f));
        Assert.Equal(type, point.ConquestType);
        Assert.Equal(team, point.TeamSide);
        Assert.True(point.DeployZoneControl!.IsFromTeam(team));
        // Initialising the point is enough to enter it in the battle's list; the test never adds
        // it.
        Assert.Contains(point, fx.Battle.ControlPoints);
        Assert.True(point.UnitHealth.Current > 0f);
    }
}

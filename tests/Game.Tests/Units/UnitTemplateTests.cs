using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Units;

public sealed class UnitTemplateTests : UnitTestBase
{
    private readonly ContentDatabase db;

    public UnitTemplateTests()
    {
        GameplayContentRules.Register();
        db = ContentDatabase.Load(ContentRoot.Find([], _ => null, [AppContext.BaseDirectory]), Runtime);
    }

    [Fact]
    public void Every_unit_that_is_not_a_control_point_has_a_template_with_its_own_configuration()
    {
        foreach (var config in db.All<BattleUnitConfig>().Where(c => !c.Id.StartsWith("point-", StringComparison.Ordinal)))
        {
            var unit = db.GetTemplate(config.Id).GetComponent<CombatUnitBase>();
            Assert.True(unit is not null, config.Id);
            Assert.Same(config, unit!.Config);
        }

        foreach (var card in db.All<UnitCardConfig>()) Assert.NotNull(card.GetCombatUnit().Config);
    }

    [Theory]
    [InlineData(Team.TeamA, "TeamA")]
    [InlineData(Team.TeamB, "TeamB")]
    public void Every_unit_template_comes_alive_in_its_side_colours_with_a_body_and_a_sight_of_its_range(Team team, string look)
    {
        foreach (var id in db.TemplateIds.Where(id => db.GetTemplate(id).GetComponent<CombatUnitBase>() is not null).Order())
        {
            var unit = EngineObject.Instantiate(db.GetTemplate(id)).GetComponent<CombatUnitBase>()!;
            unit.TeamSide = team;
            unit.Init(Game, 0f);

            var body = unit.GetComponent<Collider>();
            Assert.True(body is { IsTrigger: false }, id);
            var sight = Assert.IsType<SphereCollider>(unit.Sight!.SightColliders.Single());
            Assert.True(sight.IsTrigger, id);
            Assert.Equal(unit.Config!.SightRange, sight.Radius);
            // a bridge belongs to nobody and keeps its own colours
            if (unit.Config.UnitType != UnitType.Land) Assert.True(unit.TeamCosmetics.Length > 0, id);
            Assert.All(unit.TeamCosmetics, c => Assert.Equal(look, c.TeamRenderer!.SharedMaterial!.Name));
            Assert.All(unit.TeamCosmetics, c => Assert.Equal(team == Team.TeamA ? new Color(0x3F / 255f, 0x7F / 255f, 0xE0 / 255f) : new Color(0xD9 / 255f, 0x45 / 255f, 0x3B / 255f), c.TeamRenderer!.DrawMaterial.Color));
            Assert.All(unit.EngineObject.GetComponentsInChildren<MeshFilter>(includeInactive: true).Where(f => f.EngineObject.ActiveInHierarchy),
                f => Assert.NotNull(f.Mesh));
        }
    }

    [Fact]
    public void A_halftrack_from_its_template_carries_riflemen_in_its_side_colours()
    {
        var track = EngineObject.Instantiate(db.GetTemplate("halftrack")).GetComponent<HalftrackUnit>()!;
        track.TeamSide = Team.TeamB;
        track.Init(Game, 0f);

        Assert.Equal(4, track.UnitsAtChunk.Count);
        Assert.Same(db.GetTemplate("rifle-squad").GetComponent<SoldierCombatUnit>(), track.GetUnitToSpawn());
        var riderLook = track.UnitsAtChunk[0].GetComponentInChildren<TeamCosmetics>()!;
        Assert.Equal("TeamB", riderLook.TeamRenderer!.SharedMaterial!.Name);
    }
}

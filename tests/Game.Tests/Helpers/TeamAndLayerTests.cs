/*
 * Checks how teams map to tags and zone layers, how layer numbers map to mask bits, and how a
 * layer table from content is compared with the layers built into the game. A layer is a number
 * from 0 to 31 and a mask has one bit per layer, and the tests keep the two apart because both are
 * plain ints. TeamTags works from a team or an object's tag, GameLayers from layer names, and
 * LayerMaskExtensions tests a mask for a layer.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Helpers;

public sealed class TeamAndLayerTests : GameTestBase
{
    [Theory]
    [InlineData(Team.Neutral, "Neutral", "Neutral")]
    [InlineData(Team.TeamA, "TeamA", "ZoneA")]
    [InlineData(Team.TeamB, "TeamB", "ZoneB")]
    public void Each_team_has_its_tag_zone_layer_and_one_bit_mask(Team team, string tag, string zone)
    {
        int layer = GameLayers.NameToLayer(zone);

        Assert.Equal(tag, TeamTags.GetTeamTag(team));
        Assert.Equal(zone, TeamTags.GetTeamZoneLayerName(team));
        Assert.InRange(layer, 0, 31);
        // The mask is the layer number turned into a bit: a zone on layer 5, for example, would
        // give 32.
        Assert.Equal(1 << layer, TeamTags.GetTeamZoneLayerMask(team));
        Assert.Equal(layer, team switch { Team.TeamA => GameLayers.ZoneA, Team.TeamB => GameLayers.ZoneB, _ => GameLayers.Neutral });
    }

    [Fact]
    public void A_team_outside_the_enum_fails_naming_team()
    {
        // A bad team throws here, whereas GetTeam below falls back to Neutral for a tag it does
        // not know.
        var tag = Assert.Throws<ArgumentOutOfRangeException>(() => TeamTags.GetTeamTag((Team)3));
        var zone = Assert.Throws<ArgumentOutOfRangeException>(() => TeamTags.GetTeamZoneLayerName((Team)3));
        Assert.Equal("team", tag.ParamName);
        Assert.Equal("team", zone.ParamName);
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "teama" is Neutral just like an untagged object.
    /// </summary>
    [Theory]
    [InlineData("TeamA", Team.TeamA)]
    [InlineData("TeamB", Team.TeamB)]
    [InlineData("Neutral", Team.Neutral)]
    [InlineData("Untagged", Team.Neutral)]
    [InlineData("teama", Team.Neutral)]
    public void The_team_of_an_object_comes_from_its_tag(string tag, Team expected)
    {
        var obj = new EngineObject("unit") { Tag = tag };
        Assert.Equal(expected, TeamTags.GetTeam(obj));
    }

    /// <summary>
    /// C# shifts an int by the low five bits of the count, so layer 36 tests bit 4 and layer -1
    /// tests bit 31. A layer of -1, the result for an unknown name, can therefore match a mask;
    /// callers with a name should use the string overload.
    /// </summary>
    [Theory]
    [InlineData(0b10000, 4, true)]
    [InlineData(0b10000, 5, false)]
    [InlineData(0b10000, 36, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    public void A_mask_contains_bit_layer_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, LayerMaskExtensions.LayerMaskContainsLayer(mask, layer));

    [Fact]
    public void Named_layers_use_the_project_numbers_and_unknown_names_are_in_no_mask()
    {
        // The unknown name adds no bit. Shifting by its number, -1, would have set bit 31 instead.
        int mask = GameLayers.GetMask("Default", "Prop", "NoSuchLayer");

        Assert.Equal((1 << GameLayers.Default) | (1 << GameLayers.Prop), mask);
        Assert.True(LayerMaskExtensions.LayerMaskContainsLayer(mask, "Prop"));
        Assert.False(LayerMaskExtensions.LayerMaskContainsLayer(mask, "Water"));
        // A mask of -1 has every bit set, so only a check on the name itself can give false.
        Assert.False(LayerMaskExtensions.LayerMaskContainsLayer(-1, "NoSuchLayer"));
        Assert.Equal(-1, GameLayers.NameToLayer("NoSuchLayer"));
        // numbers, not masks: callers compare them with an object's layer
        Assert.Equal(GameLayers.Water, LayerMaskExtensions.GetWaterLayerMask());
        Assert.Equal(GameLayers.Air, LayerMaskExtensions.GetAirLayerMask());
        Assert.Equal("Water", LayerMaskExtensions.WaterLayer);
    }

    [Fact]
    public void The_walkable_surface_leaves_out_what_flies_the_interface_and_the_drop_zones()
    {
        int off = GameLayers.GetMask("Air", "UI", "Airstrike", "Neutral", "ZoneA", "ZoneB");
        int on = GameLayers.GetMask("Default", "Water", "Prop", "Bridge");

        // Both directions are checked: no listed layer that is off may be in the mask, and all
        // that are on must be. Layers in neither list are left open.
        Assert.Equal(0, GameLayers.WalkableMask & off);
        Assert.Equal(on, GameLayers.WalkableMask & on);
    }

    [Fact]
    public void A_content_layer_table_must_hold_the_layers_the_game_is_built_with()
    {
        var built = BattleLayers.ReadBuiltIn();
        Assert.Empty(GameLayers.CheckContentTable(built));

        // Each edit causes its own complaint: Prop moves to 15, Bridge is removed, Debris takes
        // Prop's old number 8, and NotWalkable both names an unknown layer and differs from the
        // built-in list.
        var changed = new BattleLayers
        {
            Layers = [.. built.Layers.Where(l => l.Name != "Bridge").Select(l => l.Name == "Prop" ? new LayerName { Layer = 15, Name = "Prop" } : l),
                      new LayerName { Layer = 8, Name = "Debris" }],
            NotWalkable = ["Air", "Nowhere"],
        };

        // The order counts too: moved and missing layers come first, then unknown ones, then
        // NotWalkable. The index in NotWalkable[1] is zero-based.
        Assert.Equal(
            [
                "Layers: 'Prop' is on layer 15; the game is built with it on layer 8",
                "Layers: no layer 'Bridge'; the game is built with it on layer 10",
                "Layers: 'Debris' is not a layer the game is built with",
                "NotWalkable[1]: no layer is named 'Nowhere'",
                "NotWalkable: the game is built with [UI, Air, Airstrike, Neutral, ZoneA, ZoneB]",
            ],
            GameLayers.CheckContentTable(changed));
    }
}

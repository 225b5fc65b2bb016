using Ironfield.Engine;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Tests.Helpers;

public sealed class TeamAndLayerTests : GameTestBase
{
    [Theory]
    [InlineData(Team.Neutral, "Neutral", "Neutral", GameLayers.Neutral)]
    [InlineData(Team.TeamA, "TeamA", "ZoneA", GameLayers.ZoneA)]
    [InlineData(Team.TeamB, "TeamB", "ZoneB", GameLayers.ZoneB)]
    public void Each_team_has_its_tag_zone_layer_and_one_bit_mask(Team team, string tag, string zone, int layer)
    {
        Assert.Equal(tag, TeamTags.GetTeamTag(team));
        Assert.Equal(zone, TeamTags.GetTeamZoneLayerName(team));
        Assert.Equal(1 << layer, TeamTags.GetTeamZoneLayerMask(team));
        Assert.Equal(layer, GameLayers.NameToLayer(zone));
    }

    [Fact]
    public void A_team_outside_the_enum_fails_naming_team()
    {
        var tag = Assert.Throws<ArgumentOutOfRangeException>(() => TeamTags.GetTeamTag((Team)3));
        var zone = Assert.Throws<ArgumentOutOfRangeException>(() => TeamTags.GetTeamZoneLayerName((Team)3));
        Assert.Equal("team", tag.ParamName);
        Assert.Equal("team", zone.ParamName);
    }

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
        int mask = GameLayers.GetMask("Default", "Prop", "NoSuchLayer");

        Assert.Equal((1 << GameLayers.Default) | (1 << GameLayers.Prop), mask);
        Assert.True(LayerMaskExtensions.LayerMaskContainsLayer(mask, "Prop"));
        Assert.False(LayerMaskExtensions.LayerMaskContainsLayer(mask, "Water"));
        Assert.False(LayerMaskExtensions.LayerMaskContainsLayer(-1, "NoSuchLayer"));
        Assert.Equal(-1, GameLayers.NameToLayer("NoSuchLayer"));
        // numbers, not masks: callers compare them with an object's layer
        Assert.Equal(GameLayers.Water, LayerMaskExtensions.GetWaterLayerMask());
        Assert.Equal(GameLayers.Air, LayerMaskExtensions.GetAirLayerMask());
        Assert.Equal("Water", LayerMaskExtensions.WaterLayer);
    }
}

/*
 * Checks single deploy zones and ControlZones, the registry that shows, hides and finds them. A
 * zone belongs to a side through its tag and layer, and the registry uses both to decide which
 * zones to show or return. BoxZone builds a zone with a box area and a separate child for its
 * picture, and Shown reads which pictures are active. In the registry tests the zones are created
 * before the registry that lists them.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Map;

namespace Ironfield.Game.Tests.Map;

public sealed class DeployZoneTests : GameTestBase
{
    [Fact]
    public void SettingASideRetagsRelayersAndRecolours()
    {
        var zone = BoxZone("Zone", Vector3.Zero, new Vector3(10f, 1f, 10f));
        zone.SetTeamZone(Team.TeamB);
        // The side is written as a tag on the drop area, and the layer goes on both the zone and
        // the drop area.
        Assert.Equal("TeamB", zone.DropArea!.EngineObject.Tag);
        Assert.Equal(GameLayers.ZoneB, zone.EngineObject.Layer);
        Assert.Equal(GameLayers.ZoneB, zone.DropArea.EngineObject.Layer);
        Assert.Equal(zone.TeamBColor, zone.DropAreaRender!.Color);
        Assert.True(zone.IsFromTeam(Team.TeamB));
        Assert.False(zone.IsFromTeam(Team.TeamA));

        zone.SetTeamZone(Team.Neutral);
        Assert.Equal(GameLayers.Neutral, zone.EngineObject.Layer);
        // Neutral counts as a side here, unlike a zone with no team tag.
        Assert.True(zone.IsTeamZone());
        Assert.Equal("team", Assert.Throws<ArgumentOutOfRangeException>(() => zone.SetTeamZone((Team)5)).ParamName);
    }

    /// <summary>
    /// The edge lies at x = 5, so 9.9 is 4.9 beyond it and inside, while 10.5 is 5.5 beyond and
    /// outside. The point is 40 up, so height plays no part.
    /// </summary>
    [Theory]
    [InlineData(6.5f, true)] // 1.5 beyond the edge at x = 5
    [InlineData(9.9f, true)]
    [InlineData(10.5f, false)]
    public void AZoneContainsPointsUpToFiveUnitsBeyondItsEdge(float x, bool inside)
    {
        var zone = BoxZone("Zone", Vector3.Zero, new Vector3(10f, 1f, 10f));
        Assert.Equal(inside, zone.ContainsPoint(new Vector3(x, 40f, 0f)));
    }

    [Fact]
    public void SpherePointsKeepOffTheCentre()
    {
        var obj = new EngineObject("Round");
        obj.Transform.Position = new Vector3(3f, 1f, 4f);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        var zone = obj.AddComponent<DeployZone>();
        zone.DropArea = sphere;
        for (int i = 0; i < 200; i++)
        {
            var p = zone.GetRandomValidZonePoint();
            // Sphere points come back at height 0 although the object stands at y = 1.
            Assert.Equal(0f, p.Y);
            float r = new Vector2(p.X - 3f, p.Z - 4f).Length();
            // a unit-radius sphere always lands within 2 of its centre, so every offset is doubled
            Assert.InRange(r, 0f, 2.0001f);
        }

        var box = BoxZone("Box", new Vector3(10f, 0f, 0f), new Vector3(4f, 1f, 2f));
        for (int i = 0; i < 50; i++)
        {
            var p = box.GetRandomValidZonePoint();
            // Box points stay within the collider: 10 plus or minus half of 4 in x, and 0 plus or
            // minus half of 2 in z. Their height is a fixed 0.3, not the 0 of sphere points.
            Assert.InRange(p.X, 8f, 12f);
            Assert.InRange(p.Z, -1f, 1f);
            Assert.Equal(0.3f, p.Y);
        }
    }

    [Fact]
    public void TheRegistryShowsOnlyWhatASideMayUse()
    {
        var a = BoxZone("A", new Vector3(0f, 0f, 0f), Vector3.One, "TeamA");
        var b = BoxZone("B", new Vector3(20f, 0f, 0f), Vector3.One, "TeamB");
        var n = BoxZone("N", new Vector3(40f, 0f, 0f), Vector3.One, "Neutral");
        var untagged = BoxZone("U", new Vector3(60f, 0f, 0f), Vector3.One);
        var strike = BoxZone("S", new Vector3(1f, 0f, 0f), Vector3.One);
        // The strike zone has no team tag and is known by its layer alone.
        strike.EngineObject.Layer = GameLayers.Airstrike;
        var zones = new EngineObject("Zones").AddComponent<ControlZones>();

        Assert.Equal(5, zones.Zones.Count);
        // Creating the registry hides the pictures, so nothing is visible until ShowZones is
        // called.
        Assert.All(zones.Zones, z => Assert.False(z.DropAreaRender!.EngineObject.ActiveSelf));

        zones.ShowZones(Team.TeamA);
        // The flags follow the order of creation: A, B, neutral, untagged, strike.
        Assert.Equal([true, false, false, false, false], Shown(zones));

        // With the debug toggle on, asking for one team shows the zones of all sides, neutral
        // included. Untagged and strike zones still stay hidden.
        zones.ToggleDebugAllDeployZones();
        zones.ShowZones(Team.TeamA);
        Assert.Equal([true, true, true, false, false], Shown(zones));

        // The mask overload goes by layer, so the debug toggle adds nothing to it, and the team
        // zones shown before are hidden again.
        zones.ShowZones(new LayerMask(1 << GameLayers.Airstrike));
        Assert.Equal([false, false, false, false, true], Shown(zones));

        zones.HideAllZones();
        Assert.Equal([false, false, false, false, false], Shown(zones));

        Assert.Same(a, zones.GetClosestControlZone(new Vector3(1.2f, 0f, 0f))); // the strike zone is nearer but skipped
        // Each side has a single zone here, so the random choice has just one possible result.
        Assert.Same(b, zones.GetRandomDeployZone(Team.TeamB));
        Assert.Same(n, zones.GetRandomDeployZone(Team.Neutral));
        // An undefined team finds no zone and gives null, where SetTeamZone would throw.
        Assert.Null(zones.GetRandomDeployZone((Team)9));
        Assert.False(untagged.IsTeamZone());
    }

    [Fact]
    public void WaterZonesAreFoundByLayer()
    {
        BoxZone("Land", Vector3.Zero, Vector3.One, "TeamA");
        var water = BoxZone("River", new Vector3(0f, 0f, 30f), new Vector3(20f, 1f, 4f));
        // The river is given no team tag, so the registry can only know it by its layer.
        water.EngineObject.Layer = GameLayers.Water;
        var zones = new EngineObject("Zones").AddComponent<ControlZones>();

        Assert.True(zones.HasWaterZone());
        Assert.Same(water, zones.GetWaterZone());
        // No unit has been placed, so the only water zone counts as empty.
        Assert.True(zones.TryGetEmptyWaterZone(out var empty));
        Assert.Same(water, empty);
    }

    /// <summary>
    /// Reads the picture's own active flag, in the registry's order, so results can be compared as
    /// a row of booleans.
    /// </summary>
    private static bool[] Shown(ControlZones zones) => zones.Zones.Select(z => z.DropAreaRender!.EngineObject.ActiveSelf).ToArray();

    private static DeployZone BoxZone(string name, Vector3 position, Vector3 size, string? tag = null)
    {
        var obj = new EngineObject(name);
        if (tag is not null) obj.Tag = tag;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var render = new EngineObject(name + "Render");
        // The picture is a child object with its own active flag, so hiding it leaves the zone and
        // its collider active. With keepWorld false it takes its place relative to the zone.
        render.Transform.SetParent(obj.Transform, keepWorld: false);
        var zone = obj.AddComponent<DeployZone>();
        zone.DropArea = box;
        zone.DropAreaRender = render.AddComponent<SpriteRenderer>();
        return zone;
    }
}

/*
 * Covers the layer name table, the masks built from it and the matrix of layer pairs that ignore
 * each other. Names and matrix are reached through the static `LayerMask` and `Physics`, and
 * `LayerSettings` changes both from data. `Validate` returns a list of faults, and `Apply` throws
 * without changing anything if there are some. The trigger test also shows where the matrix stops:
 * it filters the pairs found in a step, not direct queries.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PhysicsLayerTests : PhysicsTestBase
{
    /// <summary>
    /// Names are matched by case, so `zonea` gives -1 while `ZoneA` gives 13.
    /// </summary>
    public static TheoryData<string, int> DefaultLayers => new()
    {
        { "Default", 0 }, { "TransparentFX", 1 }, { "Ignore Raycast", 2 }, { "Water", 4 }, { "UI", 5 },
        { "Prop", 8 }, { "Air", 9 }, { "Bridge", 10 }, { "Airstrike", 11 }, { "Neutral", 12 }, { "ZoneA", 13 }, { "ZoneB", 14 },
        { "Nothing", -1 }, { "", -1 }, { "zonea", -1 },
    };

    [Theory]
    [MemberData(nameof(DefaultLayers))]
    public void The_default_table_names_the_engine_and_battle_layers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back from number to name is checked for known layers, as -1 stands for no layer.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Masks_from_names_skip_unknown_ones_and_renames_follow()
    {
        // The unknown name adds no bit and raises no error, so the mask is 1 + 256 = 257.
        Assert.Equal((1 << 0) | (1 << 8), LayerMask.GetMask("Default", "Prop", "Nowhere"));
        Assert.Equal("", LayerMask.LayerToName(40));
        Assert.True(new LayerMask(1 << 13).Contains(13));
        // Asking about layers outside 0 to 31 gives an empty name or false, whereas naming such a
        // layer throws.
        Assert.False(new LayerMask(1 << 13).Contains(32));

        LayerMask.SetLayerName(20, "Debris");
        Assert.Equal(20, LayerMask.NameToLayer("Debris"));
        // A name can belong to one layer at a time, and 20 holds this one until null clears it
        // below.
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(21, "Debris"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Far"));
        LayerMask.SetLayerName(20, null);
        Assert.Equal(-1, LayerMask.NameToLayer("Debris"));
    }

    [Fact]
    public void The_matrix_is_symmetric_and_filters_trigger_pairs_not_queries()
    {
        Physics.IgnoreLayerCollision(13, 0);
        Assert.True(Physics.GetIgnoreLayerCollision(0, 13));
        // Layers collide by default, so the mask has each bit set except that of layer 13.
        Assert.Equal(~(1 << 13), Physics.GetLayerCollisionMask(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(0, 32));

        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true, layer: 13);
        var log = Listen(zone);
        Sphere("Unit", Vector3.Zero, 0.5f);
        Sphere("Prop", Vector3.Zero, 0.5f, layer: 8);
        Step();

        // Both spheres overlap the zone, but the unit is on layer 0, which ignores 13. Enter and
        // Stay arrive in the same step for a new pair.
        Assert.Equal(["Enter:Prop", "Stay:Prop"], log.Entries);
        Assert.True(Physics.CheckSphere(Vector3.Zero, 1f, LayerMask.GetMask("ZoneA")));
    }

    [Fact]
    public void Layer_settings_from_content_rename_layers_and_ignore_pairs()
    {
        // The pair uses the new names, so `Validate` and `Apply` must resolve pairs against the
        // table as these entries leave it.
        var settings = new LayerSettings
        {
            Id = "layers",
            Layers = [new LayerName { Layer = 15, Name = "Sight" }, new LayerName { Layer = 8, Name = "Scenery" }],
            IgnoredCollisions = [new LayerPair { First = "Sight", Second = "Scenery" }],
        };
        Assert.Empty(settings.Validate());

        settings.Apply();

        Assert.Equal(15, LayerMask.NameToLayer("Sight"));
        Assert.Equal(8, LayerMask.NameToLayer("Scenery"));
        Assert.Equal(-1, LayerMask.NameToLayer("Prop"));
        Assert.True(Physics.GetIgnoreLayerCollision(15, 8));
    }

    [Fact]
    public void Broken_layer_settings_name_every_fault_and_change_nothing()
    {
        var settings = new LayerSettings
        {
            Id = "broken",
            Layers = [new LayerName { Layer = 40, Name = "Far" }, new LayerName { Layer = 15, Name = "Prop" }, new LayerName { Layer = 16, Name = "  " }],
            IgnoredCollisions = [new LayerPair { First = "Default", Second = "Ghost" }],
        };

        // The order is part of the check: faults of single entries come first, then names used
        // twice, then pairs. Layer 15 clashes with the default table, where 8 is already `Prop`.
        Assert.Equal(
            [
                "Layers[0].Layer: 40 is not a layer number (0 to 31)",
                "Layers[2].Name: a layer name cannot be blank",
                "Layers: 'Prop' names both layer 8 and layer 15",
                "IgnoredCollisions[0].Second: no layer is named 'Ghost'",
            ],
            settings.Validate());
        var error = Assert.Throws<InvalidOperationException>(settings.Apply);
        Assert.Contains("'broken'", error.Message, StringComparison.Ordinal);
        // The `Prop` entry is valid on its own number, yet neither it nor the others took effect:
        // the faults are found before the first change.
        Assert.Equal(8, LayerMask.NameToLayer("Prop"));
        Assert.Equal(-1, LayerMask.NameToLayer("Far"));
    }
}

/*
 * Checks who owns a material and when it is copied. Reading a renderer's Material gives that
 * renderer a private copy, while SharedMaterial is the way to look without copying; the first two
 * tests follow this through plain renderers and through a copied template. The last test covers
 * the property store itself: names and ids, copying, and the sign of instance ids.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class RenderingMaterialTests : EngineTestBase
{
    /// <summary>
    /// Without an object to go on, the renderer gets a new live one. Passing a template puts it
    /// there instead, which the template test needs.
    /// </summary>
    private static MeshRenderer MakeRenderer(Material shared, EngineObject? under = null)
    {
        var go = under is null ? new EngineObject("Unit") : under;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        return renderer;
    }

    [Fact]
    public void Reading_the_material_gives_the_renderer_its_own_copy_once()
    {
        var shared = new Material("Team") { Color = Color.Blue };
        shared.SetFloat("_Glow", 0.5f);
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);

        // This read makes the copy and puts it in the renderer's shared slot as well, so from here
        // SharedMaterial returns the copy too. The other renderer keeps the material both started
        // with.
        var own = a.Material;
        own.Color = Color.Red;
        own.SetFloat("_Glow", 2f);

        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(0.5f, shared.GetFloat("_Glow"));
        Assert.Same(shared, b.SharedMaterial);
        Assert.True(a.HasMaterialInstance);
        Assert.False(b.HasMaterialInstance);
        Assert.Equal("Team (Instance)", own.Name);

        // a new shared material drops the copy; the next read copies again
        a.SharedMaterial = shared;
        // Assigning the very same shared material is enough to drop the copy, so the red colour
        // set on it is no longer what the renderer uses.
        Assert.False(a.HasMaterialInstance);
        Assert.NotSame(own, a.Material);
    }

    [Fact]
    public void A_copy_of_a_template_does_not_write_into_the_templates_own_material()
    {
        var template = EngineObject.CreateTemplate("Tank");
        var templateRenderer = MakeRenderer(new Material("Hull"), template);
        // Reading Material here leaves the template holding a copy of its own. The instantiated
        // renderer must not treat that copy as its own, or painting it red would also turn the
        // template red.
        templateRenderer.Material.Color = Color.Green;

        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        copy.Material.Color = Color.Red;

        Assert.Equal(Color.Green, templateRenderer.Material.Color);
        Assert.NotSame(templateRenderer.SharedMaterial, copy.SharedMaterial);
    }

    [Fact]
    public void Properties_by_name_and_id_are_one_and_copies_take_them_all()
    {
        var m = new Material("Fx");
        int id = ShaderProperty.ToId("_Tint");
        Assert.Equal(id, ShaderProperty.ToId("_Tint"));
        Assert.NotEqual(0, id);
        // Turning a name into an id does not give the material that property; it appears once a
        // value is set. The colour property is there from the start.
        Assert.False(m.HasProperty(id));
        Assert.True(m.HasProperty(ShaderProperty.ColorName));

        m.SetColor(id, Color.Yellow);
        m.SetVector("_Wind", new Vector4(1f, 2f, 3f, 4f));
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, 0.5f));
        m.EnableKeyword("GLOW_ON");
        Assert.Equal(Color.Yellow, m.GetColor("_Tint"));
        // Setting a texture's offset leaves its scale at the default of one.
        Assert.Equal(Vector2.One, m.GetTextureScale("_MainTex"));

        // The clone is taken before the original changes, so yellow and the enabled keyword below
        // prove that it shares no state with m.
        var clone = new Material(m);
        m.SetColor(id, Color.Black);
        m.DisableKeyword("GLOW_ON");
        Assert.Equal(Color.Yellow, clone.GetColor(id));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), clone.GetVector("_Wind"));
        Assert.Equal(new Vector2(0.25f, 0.5f), clone.GetTextureOffset("_MainTex"));
        Assert.True(clone.IsKeywordEnabled("GLOW_ON"));

        // run-time materials have negative ids, loaded assets positive ones
        Assert.True(clone.InstanceId < 0 && m.InstanceId < 0 && clone.InstanceId != m.InstanceId);
        // Names passed to CreateAsset count as properties of the material even though no value was
        // set for them.
        Assert.True(Material.CreateAsset("Loaded", ["_Tint"]).InstanceId > 0);
        Assert.True(Material.CreateAsset("Loaded", ["_Tint"]).HasProperty(id));
    }
}

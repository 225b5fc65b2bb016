/*
 * Tests the track that animates one shader property on the material of a renderer, a list of
 * images or a text label. Glowing builds the timeline, RendererWith supplies a target, and the
 * inherited Direct and Show bind it and move to a time. The clip runs from 0 to 2 s towards 1, so
 * with the material's 0 as its start, time 1 reads 0.5. Tests then compare the material on the
 * target with the source asset, because a shared asset is animated through a copy while a material
 * made at run time is written directly.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline.Tests;

public sealed class ShaderTrackTests : TweenTrackTestBase
{
    private const string Glow = "_Glow";

    /// <summary>
    /// The fixed length of 3 s leaves a second after the clip, so a test can show 2.5 s, where the
    /// timeline still runs but the clip has no weight. The configure callback runs last and can
    /// override any of the defaults set here.
    /// </summary>
    private static TimelineAsset Glowing(Action<ShaderPropertyClip> configure, double fixedDuration = 3)
    {
        return new TimelineBuilder("glow").FixedDuration(fixedDuration).Track<ShaderPropertyTrack>("Shader", t => t
            .Clip<ShaderPropertyClip>(0, 2, c =>
            {
                c.TrackShaderPropertyName = Glow;
                c.TrackShaderPropertyType = SupportedTypes.Float;
                c.TrackFloat = 1f;
                configure(c);
            })).Build();
    }

    /// <summary>
    /// Puts the renderer and its binding component on one object. The binding is what gets bound to
    /// the track; it reaches the renderer through TargetRenderer.
    /// </summary>
    private static (MeshRenderer Renderer, TimelineRendererShaderComponent Binding) RendererWith(Material material)
    {
        var obj = new EngineObject("Beacon");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var binding = obj.AddComponent<TimelineRendererShaderComponent>();
        binding.TargetRenderer = renderer;
        return (renderer, binding);
    }

    [Fact]
    public void A_shared_asset_is_never_written_the_renderer_animates_its_own_copy_and_gets_the_asset_back_on_revert()
    {
        var asset = Material.CreateAsset("Beacon", [Glow]);
        var (renderer, binding) = RendererWith(asset);
        // The key must equal the track name given in Glowing, since bindings are matched by that
        // name.
        Direct(Glowing(_ => { }), [("Shader", binding)], configure: d => d.StopBehaviour = StopPlaybackBehaviour.Revert);

        Show(1);
        Assert.NotSame(asset, renderer.SharedMaterial);
        Assert.Same(binding.AnimatedMaterial, renderer.SharedMaterial);
        Assert.Equal(0.5f, renderer.SharedMaterial!.GetFloat(Glow));
        Assert.Equal(0f, asset.GetFloat(Glow));
        // Past the clip's end the property returns to its original 0, but the renderer keeps the
        // copy until the stop.
        Show(2.5);
        Assert.Equal(0f, renderer.SharedMaterial!.GetFloat(Glow));

        // The revert belongs to stopping a player, so the test plays a frame before it stops.
        Player.Play();
        Frame();
        Player.Stop();
        Assert.Same(asset, renderer.SharedMaterial);
        Assert.False(binding.IsAnimating);
    }

    [Fact]
    public void A_material_made_at_run_time_is_animated_in_place()
    {
        var runtimeMaterial = new Material("Made");
        // Gives the property a known starting value of 0, so three quarters of the way through the
        // clip reads 0.75.
        runtimeMaterial.SetFloat(Glow, 0f);
        var (renderer, binding) = RendererWith(runtimeMaterial);
        Direct(Glowing(_ => { }), [("Shader", binding)]);
        Show(1.5);
        Assert.Same(runtimeMaterial, renderer.SharedMaterial);
        Assert.Equal(0.75f, runtimeMaterial.GetFloat(Glow));
    }

    /// <summary>
    /// With Current, every step starts from the value the last one left, so showing the same time
    /// again still moves it. The curve is a flat 0.5, which halves the distance to 1 each time: 0
    /// to 0.5, then 0.75, then 0.875.
    /// </summary>
    [Fact]
    public void From_the_current_value_a_constant_factor_moves_a_share_of_the_remaining_way_each_step()
    {
        var (renderer, binding) = RendererWith(Material.CreateAsset("Beacon", [Glow]));
        Direct(Glowing(c =>
        {
            c.DefaultValueType = ShaderDefaultValue.Current;
            c.TrackInterpolation = AnimationCurve.Constant(0f, 1f, 0.5f);
        }), [("Shader", binding)]);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Show(1);
            seen.Add(renderer.SharedMaterial!.GetFloat(Glow));
        }

        Assert.Equal([0.5f, 0.75f, 0.875f], seen);
    }

    [Fact]
    public void Keywords_are_on_while_the_clip_has_weight_and_off_outside_it()
    {
        var (renderer, binding) = RendererWith(Material.CreateAsset("Beacon", [Glow]));
        Direct(Glowing(c => c.KeywordsToAppend = ["GLOW_ON", "PULSE"]), [("Shader", binding)]);
        Show(1);
        // Held across the later steps, which works because the animated copy stays the same object
        // while the time moves.
        var animated = renderer.SharedMaterial!;
        Assert.True(animated.IsKeywordEnabled("GLOW_ON") && animated.IsKeywordEnabled("PULSE"));
        Show(2.5);
        Assert.Empty(animated.EnabledKeywords);
        // Going back in time into the clip must switch the keywords on again, not only playing
        // forwards into it.
        Show(0.5);
        Assert.True(animated.IsKeywordEnabled("PULSE"));
    }

    /// <summary>
    /// All the kinds' values are set at once and the kind decides which are read. DefaultValueType
    /// None makes the clip's own From values the start instead of the material's, and time 1 is the
    /// midpoint of each move.
    /// </summary>
    [Theory]
    [InlineData(SupportedTypes.Color)]
    [InlineData(SupportedTypes.Vector)]
    [InlineData(SupportedTypes.Texture)]
    [InlineData(SupportedTypes.Range)]
    public void Each_kind_moves_from_the_clips_start_values_to_its_targets(SupportedTypes kind)
    {
        var (renderer, binding) = RendererWith(Material.CreateAsset("Beacon", [Glow]));
        Direct(Glowing(c =>
        {
            c.TrackShaderPropertyType = kind;
            c.DefaultValueType = ShaderDefaultValue.None;
            c.UseTextureScale = true;
            c.FromTrackColor = new Color(0f, 0f, 0f, 0f);
            c.TrackColor = new Color(1f, 0.5f, 0f, 1f);
            c.TrackVector = new Vector4(2f, 4f, 6f, 8f);
            c.TrackTextureOffset = new Vector2(1f, 3f);
            c.FromTrackTextureScale = Vector2.One;
            c.TrackTextureScale = new Vector2(3f, 5f);
            c.FromTrackFloat = 2f;
            c.TrackFloat = 4f;
        }), [("Shader", binding)]);
        Show(1);
        var m = renderer.SharedMaterial!;
        switch (kind)
        {
            case SupportedTypes.Color: Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), m.GetColor(Glow)); break;
            // No From vector is set, so the move starts at zero and the midpoint is half the
            // target.
            case SupportedTypes.Vector: Assert.Equal(new Vector4(1f, 2f, 3f, 4f), m.GetVector(Glow)); break;
            case SupportedTypes.Texture:
                Assert.Equal(new Vector2(0.5f, 1.5f), m.GetTextureOffset(Glow));
                // The scale starts at (1, 1), so halfway to (3, 5) is (2, 3); the offset above
                // starts at zero and is simply halved.
                Assert.Equal(new Vector2(2f, 3f), m.GetTextureScale(Glow));
                break;
            // Range takes the float path: halfway from 2 to 4 is 3.
            default: Assert.Equal(3f, m.GetFloat(Glow)); break;
        }
    }

    /// <summary>
    /// With no property to read, the start counts as 0: halfway to 5 is 2.5, and after the clip 0
    /// is written. Both writes go to the copy, so the asset does not gain the property.
    /// </summary>
    [Fact]
    public void A_property_the_material_lacks_keeps_zero_originals_and_writes_zero_back()
    {
        var asset = Material.CreateAsset("Plain");
        var (renderer, binding) = RendererWith(asset);
        Direct(Glowing(c => c.TrackFloat = 5f), [("Shader", binding)]);
        Show(1);
        Assert.Equal(2.5f, renderer.SharedMaterial!.GetFloat(Glow));
        Show(2.5);
        Assert.Equal(0f, renderer.SharedMaterial!.GetFloat(Glow));
        Assert.False(asset.HasProperty(Glow));
    }

    [Fact]
    public void A_list_of_images_shares_one_copy_named_animated_material_and_a_stray_material_is_reported()
    {
        var shared = Material.CreateAsset("Panel", [Glow]);
        var a = new EngineObject("A").AddComponent<Image>();
        var b = new EngineObject("B").AddComponent<Image>();
        a.Material = shared;
        b.Material = shared;
        var binding = new EngineObject("Panels").AddComponent<TimelineImageListShaderComponent>();
        binding.TargetMaterial = shared;
        // The empty slot is deliberate: both the material check and the animation have to pass
        // over a null entry.
        binding.Images = [a, null, b];
        binding.CheckSharedMaterials();
        Direct(Glowing(_ => { }), [("Shader", binding)]);

        Show(1);
        Assert.Equal("AnimatedMaterial", a.Material!.Name);
        Assert.Same(a.Material, b.Material);
        Assert.Equal(0f, shared.GetFloat(Glow));

        // Replacing the images while they are animated gives the shared material back at once,
        // without a stop or another step.
        binding.TargetImages = [a];
        Assert.Same(shared, a.Material);
        b.Material = new Material("Stray");
        binding.OverrideImages = [b];
        // The check compares each image's material with TargetMaterial and names the object of the
        // one that differs, here B.
        var error = Assert.Throws<InvalidOperationException>(binding.CheckSharedMaterials);
        Assert.Equal("MaskedGraphic on GameObject: B does not have material the same as targetMaterial.", error.Message);
    }

    /// <summary>
    /// The label's first material is replaced by a copy, while the fallback material is written
    /// itself. Only the look is carried over: the fallback must keep its own atlas texture, or its
    /// glyphs would be drawn from the wrong image.
    /// </summary>
    [Fact]
    public void A_text_binding_copies_its_font_look_into_the_fallback_materials_after_each_step()
    {
        var font = Material.CreateAsset("Font", [Glow]);
        var fallback = Material.CreateAsset("Fallback", [Glow]);
        var atlas = new Texture2D("Atlas", 4, 4);
        fallback.MainTexture = atlas;
        var label = new EngineObject("Title").AddComponent<Label>();
        label.FontSharedMaterials = [font, fallback];
        var binding = label.EngineObject.AddComponent<TimelineTextShaderComponent>();
        binding.Text = label;
        Direct(Glowing(_ => { }), [("Shader", binding)]);

        // Taken before the step, because the test needs only a rise in the version and not an
        // exact number.
        int before = label.MaterialVersion;
        Show(1);
        Assert.NotSame(font, label.FontSharedMaterial);
        Assert.Equal(0.5f, fallback.GetFloat(Glow));
        Assert.Same(atlas, fallback.MainTexture);
        Assert.True(label.MaterialVersion > before);
    }

    [Fact]
    public void Destroying_the_binding_puts_the_original_material_back()
    {
        var asset = Material.CreateAsset("Beacon", [Glow]);
        var (renderer, binding) = RendererWith(asset);
        Direct(Glowing(_ => { }), [("Shader", binding)]);
        Show(1);
        // Only the component is destroyed; its object and the renderer live on, and the player is
        // not stopped first.
        EngineObject.Destroy(binding);
        Frame();
        Assert.Same(asset, renderer.SharedMaterial);
    }
}

/*
 * Checks that timeline clips which add or replace a renderer's materials undo their change when
 * they stop. Each test builds a timeline, passes the renderer and materials to Direct as named
 * references, and plays it in frames of 0.25 s. The clips resolve those names when they run, so a
 * missing name is itself a case to test. Results are read from the renderer's material slots.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.PlayableTracks.ChangeMaterial;

namespace Quorvex.Timeline.Tests;

public sealed class MaterialTrackTests : TweenTrackTestBase
{
    private readonly Material a = new("A");
    private readonly Material b = new("B");
    private readonly Material x = new("X");
    private readonly Material y = new("Y");

    /// <summary>
    /// Two slots are filled to begin with, so an append or a drop at the end can be told apart from
    /// a change to the existing materials.
    /// </summary>
    private MeshRenderer Hull()
    {
        var renderer = new EngineObject("Hull").AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [a, b];
        return renderer;
    }

    [Fact]
    public void An_append_clip_adds_its_material_while_it_plays_and_overlapping_ones_each_drop_the_last_slot()
    {
        var hull = Hull();
        // The clips run from 0 to 2 s and from 1 to 3 s, so they overlap between 1 and 2 s.
        // Neither names its renderer, which is found under "renderer" in the references below.
        var asset = new TimelineBuilder("fx").FixedDuration(4).Track<PlayableTrack>("Fx", t => t
            .Clip<MaterialAppendAsset>(0, 2, c => c.MaterialToAppend = new ExposedReference<Material>("x"))
            .Clip<MaterialAppendAsset>(1, 2, c => c.MaterialToAppend = new ExposedReference<Material>("y"))).Build();
        Direct(asset, [], [("renderer", hull), ("x", x), ("y", y)]);
        Player.Play();

        Frame(2);
        Assert.Equal([a, b, x], hull.SharedMaterials);
        Frame(2);
        Assert.Equal([a, b, x, y], hull.SharedMaterials);
        Frame(4);
        // the first clip ended first and dropped the last slot, which held the second clip's material
        Assert.Equal([a, b, x], hull.SharedMaterials);
        // The second clip ends at 3 s and drops the last slot, now holding x. Each clip removed
        // the other's material, yet the count works out and the original list is back.
        Frame(4);
        Assert.Equal([a, b], hull.SharedMaterials);
    }

    [Fact]
    public void Clips_whose_renderer_does_not_resolve_change_nothing_and_fail_nothing()
    {
        var hull = Hull();
        var asset = new TimelineBuilder("fx").FixedDuration(2).Track<PlayableTrack>("Fx", t => t
            .Clip<MaterialAppendAsset>(0, 1)
            .Clip<ChangeMaterialAsset>(0, 1)).Build();
        var logged = 0;
        EngineLog.MessageReceived += (_, _, type) => logged += type == LogType.Exception ? 1 : 0;
        // Both materials can be resolved but no renderer is supplied, so the missing renderer is
        // the reason that nothing changes.
        Direct(asset, [], [("material", x), ("newMaterial", y)]);
        Player.Play();
        Frame(6);
        Assert.Equal([a, b], hull.SharedMaterials);
        Assert.Equal(0, logged);
    }

    /// <summary>
    /// The ways in which a running clip can lose its effect; each has to lead to the same restore.
    /// </summary>
    public enum Ending
    {
        ClipEnds,
        GraphPauses,
        GraphDestroyed,
    }

    [Theory]
    [InlineData(Ending.ClipEnds, false)]
    [InlineData(Ending.GraphPauses, false)]
    [InlineData(Ending.GraphDestroyed, false)]
    [InlineData(Ending.ClipEnds, true)]
    [InlineData(Ending.GraphPauses, true)]
    public void A_change_clip_restores_exactly_the_material_it_replaced(Ending ending, bool ownMaterial)
    {
        var hull = new EngineObject("Hull").AddComponent<MeshRenderer>();
        hull.SharedMaterial = a;
        // Reading Material gives the renderer its own instance, while SharedMaterial leaves it
        // with the shared one. The clip has to put back whichever of the two was there.
        var before = ownMaterial ? hull.Material : a;
        var asset = new TimelineBuilder("swap").FixedDuration(4).Track<PlayableTrack>("Fx", t => t
            .Clip<ChangeMaterialAsset>(0, 2, c =>
            {
                c.Target = new ExposedReference<Renderer>("hull");
                c.NewMaterial = new ExposedReference<Material>("x");
            })).Build();
        Direct(asset, [], [("hull", hull), ("x", x)]);
        Player.Play();
        Frame(2);
        Assert.Same(x, hull.SharedMaterial);
        // Swapping the material must not create or discard an instance, so the flag stays as it
        // was before the clip.
        Assert.Equal(ownMaterial, hull.HasMaterialInstance);

        switch (ending)
        {
            // Eight more frames reach 2.5 s, past the clip's end at 2 s. The other two cases run
            // no further frame, so the restore must happen within the call itself.
            case Ending.ClipEnds: Frame(8); break;
            case Ending.GraphPauses: Player.Pause(); break;
            default: Director.DestroyPlayer(); break;
        }

        Assert.Same(before, hull.SharedMaterial);
        Assert.Equal(ownMaterial, hull.HasMaterialInstance);
    }
}

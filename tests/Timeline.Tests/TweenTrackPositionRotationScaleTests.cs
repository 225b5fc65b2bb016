/*
 * Plays small timelines against real transforms to pin how the position, rotation and scale tween
 * tracks write to the object bound to them. A test builds an asset with TimelineBuilder, and
 * Direct binds its tracks by name and activates the director. Show then jumps to a time and
 * evaluates with a zero step, and the assertions read the transform. Direct has to run first,
 * because Show, Player and Mixer all work on the director it creates. Where a test needs the state
 * behind the transform, Mixer(n) gives the mixer of the n-th track, in the order the builder added
 * them.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;

namespace Quorvex.Timeline.Tests;

public sealed class TweenTrackPositionRotationScaleTests : TweenTrackTestBase
{
    /// <summary>
    /// Away from the origin, so an assertion can tell an offset added to the saved position from
    /// one written as an absolute position.
    /// </summary>
    private static readonly Vector3 Home = new(10f, 0f, 0f);

    [Fact]
    public void Offset_clips_chain_each_from_what_the_clips_before_gave_at_their_own_time()
    {
        var crate = Thing("Crate", Home);
        var asset = new TimelineBuilder("offsets").Track<TweenPositionTrack>("Move", t => t
            .Clip<PositionOffsetClip>(0, 1, c => c.Offset = new Vector3(1f, 0f, 0f))
            .Clip<PositionOffsetClip>(1, 1, c => c.Offset = new Vector3(0f, 2f, 0f))).Build();
        Direct(asset, [("Move", crate)]);

        Show(0.5);
        Assert.Equal(Home + new Vector3(0.5f, 0f, 0f), crate.Transform.Position);
        // The jump skips time 1, so the first clip must count with its full (1, 0, 0) from its own
        // end, not with the half last shown. The second clip is half way and adds (0, 1, 0).
        Show(1.5);
        Assert.Equal(Home + new Vector3(1f, 1f, 0f), crate.Transform.Position);
    }

    [Fact]
    public void A_tween_clip_without_ends_lifts_by_its_extrapolation_curve_and_comes_back()
    {
        var crate = Thing("Crate", Home);
        var asset = new TimelineBuilder("arc").FixedDuration(3).Track<TweenPositionTrack>("Move", t => t
            .Clip<PositionTweenClip>(0, 2, c => c.YExtrapolation = Hump(), c => c.PostExtrapolation = ClipExtrapolation.Hold)).Build();
        Direct(asset, [("Move", crate)]);

        // Half way through the two-second clip the curve is at its peak of 1. With neither Start
        // nor End set, that lift of one unit is the whole movement.
        Show(1);
        Assert.Equal(Home + Vector3.UnitY, crate.Transform.Position);
        // Past the clip's end at 2 but inside the fixed three seconds. Hold keeps the clip at its
        // last point, where the curve is back at 0.
        Show(2.5);
        Assert.Equal(Home, crate.Transform.Position);
    }

    [Fact]
    public void A_tween_between_two_transforms_moves_in_world_space_and_keeps_an_interface_elements_anchored_z()
    {
        var element = Thing("Badge");
        var rect = element.AddComponent<RectTransform>();
        // A depth that the tween would visibly change if it wrote Z: half way from 0 to -30 is
        // -15, not 5.
        rect.AnchoredPosition3D = new Vector3(0f, 0f, 5f);
        var from = Thing("From", new Vector3(0f, 0f, 0f));
        var to = Thing("To", new Vector3(4f, 2f, -30f));
        var asset = new TimelineBuilder("slide").Track<TweenPositionTrack>("Move", t => t
            .Clip<PositionTweenClip>(0, 1, c =>
            {
                c.Start = new ExposedReference<Transform>("from");
                c.End = new ExposedReference<Transform>("to");
            })).Build();
        // The reference names must match those in the clip's ExposedReferences, since the clip
        // finds its two transforms by name.
        Direct(asset, [("Move", element)], [("from", from), ("to", to)]);

        Show(0.5);
        // X and Y are half of (4, 2) in world space. Z is left out here and checked on the
        // anchored position instead.
        Assert.Equal(new Vector2(2f, 1f), new Vector2(element.Transform.Position.X, element.Transform.Position.Y));
        Assert.Equal(5f, rect.AnchoredPosition3D.Z);
    }

    [Fact]
    public void A_position_revert_restores_the_original_and_the_next_step_saves_it_again()
    {
        var crate = Thing("Crate", Home);
        var asset = new TimelineBuilder("offset").Track<TweenPositionTrack>("Move", t => t
            .Clip<PositionOffsetClip>(0, 1, c => c.Offset = new Vector3(0f, 2f, 0f))).Build();
        Direct(asset, [("Move", crate)]);
        Show(1);
        Assert.Equal(Home + new Vector3(0f, 2f, 0f), crate.Transform.Position);

        var mixer = Mixer(0).GetBehaviour<PositionTweenMixerBehaviour>()!;
        // Called on the mixer directly, so the revert is tested without stopping or rebuilding the
        // graph.
        mixer.RevertChanges();
        Assert.Equal(Home, crate.Transform.Position);
        // Moving the object after the revert shows which original the next evaluation uses. Half
        // the offset on a newly saved zero gives (0, 1, 0); the old one would give (10, 1, 0).
        crate.Transform.Position = Vector3.Zero;
        Show(0.5);
        Assert.Equal(new Vector3(0f, 1f, 0f), crate.Transform.Position);
    }

    [Fact]
    public void Euler_rotation_clips_interpolate_angles_so_350_to_10_turns_the_long_way()
    {
        var turret = Thing("Turret");
        var asset = new TimelineBuilder("turn").Track<RotationTrack>("Turn", t => t
            .Clip<RotationTweenClip>(0, 1, c =>
            {
                c.StartRotation = new Vector3(0f, 350f, 0f);
                c.EndRotation = new Vector3(0f, 10f, 0f);
            })).Build();
        Direct(asset, [("Turn", turret)]);
        Show(0.5);
        // The plain average of 350 and 10 is 180. Turning the short way through 360 would give 0
        // at this point.
        Assert.Equal(180f, turret.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Look_at_turns_towards_its_transform_and_without_one_holds_the_saved_rotation()
    {
        var turret = Thing("Turret");
        turret.Transform.Rotation = MathUtil.Euler(0f, 30f, 0f);
        var spotter = Thing("Spotter");
        var target = Thing("Target", new Vector3(5f, 0f, 0f));
        var asset = new TimelineBuilder("look")
            .Track<RotationTrack>("Turn", t => t.Settings(s => s.UseWorldTransform = true)
                .Clip<RotationLookAtClip>(0, 1, c => c.LookAtTransform = new ExposedReference<Transform>("target")))
            .Track<RotationTrack>("Idle", t => t.Clip<RotationLookAtClip>(0, 1)).Build();
        // The spotter looks at a target on +X, which is a yaw of 90. The turret's clip names no
        // transform, so its 30 degrees must survive the evaluation.
        Direct(asset, [("Turn", spotter), ("Idle", turret)], [("target", target)]);

        Show(1);
        Assert.Equal(90f, spotter.Transform.EulerAngles.Y, 2);
        Assert.Equal(30f, turret.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_turn_about_an_axis_is_in_the_objects_own_frame()
    {
        var turret = Thing("Turret");
        // Tilted first, so that the object's own Y axis and its parent's Y axis no longer agree
        // and the two frames give different results.
        turret.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var asset = new TimelineBuilder("spin").Track<RotationTrack>("Turn", t => t
            .Clip<RotationAroundAxisClip>(0, 1, c =>
            {
                c.Angle = 90f;
                c.Axis = Vector3.UnitY;
            })).Build();
        Direct(asset, [("Turn", turret)]);
        Show(1);
        // The turn stands on the right of the product, which applies it in the object's own frame.
        // The reverse order would turn it about the parent's axis.
        AssertSameRotation(MathUtil.Euler(90f, 0f, 0f) * MathUtil.Euler(0f, 90f, 0f), turret.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(RotationTrackExtrapolateBehaviour.Reset, 0f)]
    [InlineData(RotationTrackExtrapolateBehaviour.Hold, 90f)]
    public void On_a_stop_with_revert_a_held_rotation_stays_and_a_reset_one_comes_back(RotationTrackExtrapolateBehaviour extrapolate, float expectedY)
    {
        var turret = Thing("Turret");
        // Two separate settings are at work: the clip's Hold keeps 90 degrees while the timeline
        // runs on, and the track's ExtrapolateBehaviour decides what is left after the stop.
        var asset = new TimelineBuilder("turn").FixedDuration(4).Track<RotationTrack>("Turn", t => t.Settings(s => s.ExtrapolateBehaviour = extrapolate)
            .Clip<RotationTweenClip>(0, 1, c => c.EndRotation = new Vector3(0f, 90f, 0f), c => c.PostExtrapolation = ClipExtrapolation.Hold)).Build();
        // Direct runs configure while the director's object is still inactive, so the stop
        // behaviour is set before activation.
        Direct(asset, [("Turn", turret)], configure: d => d.StopBehaviour = StopPlaybackBehaviour.Revert);
        Player.Play();
        Frame(6);
        // Both cases must agree here, so that the difference after Stop comes from the track
        // setting alone.
        Assert.Equal(90f, turret.Transform.LocalEulerAngles.Y, 2);
        Player.Stop();
        Assert.Equal(expectedY, turret.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void While_the_mixer_playable_is_paused_rotation_and_scale_wait_but_position_moves()
    {
        var crate = Thing("Crate");
        var asset = new TimelineBuilder("all")
            .Track<TweenPositionTrack>("Move", t => t.Clip<PositionOffsetClip>(0, 1, c => c.Offset = Vector3.UnitX))
            .Track<RotationTrack>("Turn", t => t.Clip<RotationTweenClip>(0, 1, c => c.EndRotation = new Vector3(0f, 90f, 0f)))
            .Track<TweenScaleTrack>("Grow", t => t.Clip<ScaleTweenClip>(0, 1, c =>
            {
                c.StartScale = Vector3.One;
                c.EndScale = new Vector3(3f);
            })).Build();
        Direct(asset, [("Move", crate), ("Turn", crate), ("Grow", crate)]);
        // Evaluated once before the pause, to give rotation and scale a half-way state (45
        // degrees, scale 2) to wait in.
        Show(0.5);
        Assert.Equal(new Vector3(2f), crate.Transform.LocalScale);

        for (int i = 0; i < 3; i++) Mixer(i).Pause();
        // Had the pause no effect, this would give 90 degrees and scale 3. Position does reach its
        // full offset of one unit.
        Show(1);
        Assert.Equal(Vector3.UnitX, crate.Transform.Position);
        Assert.Equal(45f, crate.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(new Vector3(2f), crate.Transform.LocalScale);
    }

    [Fact]
    public void Scale_from_transforms_falls_back_to_the_saved_scale_and_reverts_to_it()
    {
        var crate = Thing("Crate");
        crate.Transform.LocalScale = new Vector3(2f);
        var big = Thing("Big");
        big.Transform.LocalScale = new Vector3(4f, 6f, 8f);
        var asset = new TimelineBuilder("grow").Track<TweenScaleTrack>("Grow", t => t
            .Clip<ScaleWithTransformTweenClip>(0, 1, c => c.EndScale = new ExposedReference<Transform>("big"))).Build();
        // Only the end is bound. The start has no transform, so it comes from the saved scale of
        // 2, and half way to (4, 6, 8) is (3, 4, 5).
        Direct(asset, [("Grow", crate)], [("big", big)]);
        Show(0.5);
        Assert.Equal(new Vector3(3f, 4f, 5f), crate.Transform.LocalScale);
        Mixer(0).GetBehaviour<ScaleTweenMixerBehaviour>()!.RevertChanges();
        Assert.Equal(new Vector3(2f), crate.Transform.LocalScale);
    }
}

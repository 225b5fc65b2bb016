/*
 * Covers two kinds of track: value tracks, which pass each computed value to a delegate on the
 * bound target, and the graphic colour track, which writes the colour of an Image. The value tests
 * collect what the delegate receives, so they check the number and order of the calls as well as
 * the values. One test binds through EngineDirector and its helper instead of the base class's
 * Direct.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Ironfield.Engine.UI;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline.Tests;

public sealed class TweenTrackValueAndColorTests : TweenTrackTestBase
{
    [Fact]
    public void A_float_target_gets_its_value_for_the_clamped_clip_time_and_keeps_the_end_while_held()
    {
        var asset = new TimelineBuilder("zoom").FixedDuration(4).Track<TweenValueTrack>("Zoom", t => t
            .Clip<TweenValueTrackClip>(0, 2, configure: c => c.PostExtrapolation = ClipExtrapolation.Hold)).Build();
        var seen = new List<float>();
        var target = new FloatTweenTrack { StartValue = 0f, FinalValue = 10f, UpdateDelegate = seen.Add };
        Direct(asset, [("Zoom", target)]);

        Show(1);
        Show(2);
        // The held clip is asked at 3 but its time is clamped to its length of 2, so the end value
        // is delivered again.
        Show(3);
        Assert.Equal([5f, 10f, 10f], seen);

        // A target without a delegate is allowed: the evaluation goes through and the list stays
        // at three.
        target.UpdateDelegate = null;
        Show(1);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_curve_may_overshoot_and_overlapping_clips_each_deliver_in_track_order()
    {
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
        var asset = new TimelineBuilder("pair").Track<TweenValueTrack>("Value", t => t
            .Clip<TweenValueTrackClip>(0, 2, c => c.TweenBehaviour.InterpolationCurve = overshoot)
            .Clip<TweenValueTrackClip>(0.5, 2)).Build();
        var seen = new List<float>();
        Direct(asset, [("Value", new FloatTweenTrack { FinalValue = 10f, UpdateDelegate = seen.Add })]);
        // The first clip is half way, where its curve gives 1.2 and so 12. The second is 0.5 into
        // its 2 seconds, a quarter, and gives 2.5. The two are delivered separately, not blended.
        Show(1);
        Assert.Equal([12f, 2.5f], seen);
    }

    [Fact]
    public void The_engine_director_helper_binds_a_new_value_target_to_the_named_track()
    {
        var asset = new TimelineBuilder("tint").Track<TweenValueTrack>("Tint", t => t.Clip<TweenValueTrackClip>(0, 1)).Build();
        var director = new EngineObject("D").AddComponent<EngineDirector>();
        director.PlayableAsset = asset;
        Color? seen = null;
        // The lambda's parameter type selects a Color target. The helper creates it and binds it
        // to the track of that name.
        var target = director.GetTweenTrack("Tint", (Color c) => seen = c);
        target.FinalValue = new Color(1f, 0f, 0f, 1f);
        director.Play();
        Frame(2);
        // Alpha is halved along with red, so the start colour is transparent black.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), seen);
        Assert.Same(target, director.GetGenericBinding(asset.RootTracks[0]));
    }

    [Fact]
    public void Colour_clips_chain_from_the_colour_left_before_clamp_their_curve_and_revert_to_the_built_colour()
    {
        var image = new EngineObject("Flag").AddComponent<Image>();
        image.Color = Color.White;
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        var asset = new TimelineBuilder("flash").Track<GraphicColorTweenTrack>("Flash", t => t
            .Clip<GraphicColorTweenClip>(0, 1, c =>
            {
                c.ToSource = GraphicColorTweenClip.TweenSource.AbsoluteValue;
                c.ToValue = Color.Red;
                c.Interpolation = overshoot;
            })
            .Clip<GraphicColorTweenClip>(1, 1, c =>
            {
                c.ToSource = GraphicColorTweenClip.TweenSource.AbsoluteValue;
                c.ToValue = Color.Blue;
            })).Build();
        Direct(asset, [("Flash", image)], configure: d => d.StopBehaviour = StopPlaybackBehaviour.Revert);

        // The curve gives 1.5 here. Clamped to 1 it ends at pure red and does not go beyond it.
        Show(0.5);
        Assert.Equal(Color.Red, image.Color);
        // The second clip starts from the red the first one left, not from white, so half way to
        // blue is (0.5, 0, 0.5).
        Show(1.5);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), image.Color);

        Player.Play();
        Frame();
        // The stop must bring back the white the image had when the timeline was bound, not a
        // colour from the scrubbing above.
        Player.Stop();
        Assert.Equal(Color.White, image.Color);
    }
}

/*
 * Plays animation tracks on an engine object and checks the pose they leave on its transform. The
 * tests build an asset with TimelineBuilder, bind the object under the track's own name through
 * TrackTimelines.Director, play, step frames and compare with Near. A frame advances 0.25 s, so
 * Frame(2) samples a one-second animation at its midpoint. That midpoint is where the expected
 * numbers come from.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Animation;

namespace Quorvex.Timeline.Tests;

public sealed class TracksAnimationTests : TimelineTestBase
{
    /// <summary>A one-second position animation from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static AnimationPlayableAsset Move(Vector3 from, Vector3 to) => new()
    {
        Clip = new AnimationClip { Position = [[0, from.X, from.Y, from.Z], [1, to.X, to.Y, to.Z]] },
    };

    /// <summary>
    /// Compares by distance with a tolerance of 1e-4, because blended poses are float results and
    /// need not match exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void An_additive_track_adds_its_clips_change_to_whatever_pose_the_object_has_and_gives_it_back()
    {
        // The starting pose differs from the clip's first key in both position and scale, so a
        // track that wrote the clip's values directly would give other results.
        var obj = new EngineObject("Turret");
        obj.Transform.LocalPosition = new Vector3(10, 0, 0);
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        var asset = new TimelineBuilder("recoil").Track<AdditiveAnimationTrack>("A", t => t.Clip(
            new AnimationPlayableAsset { Clip = new AnimationClip { Position = [[0, 1, 1, 1], [1, 1, 3, 1]], Scale = [[0, 1, 1, 1], [1, 2, 1, 1]] } }, 0, 2)).Build();
        var director = TrackTimelines.Director(asset, null, ("A", obj));
        director.Player.Play();

        Frame(2);
        // At 0.5 s the clip's position is (1, 2, 1), a change of (0, 1, 0) from its first key, and
        // only that change lands on (10, 0, 0).
        Near(new Vector3(10, 1, 0), obj.Transform.LocalPosition);
        // Scale combines by ratio, not by sum: the clip's x goes from 1 to 1.5, and 2 x 1.5 = 3,
        // where adding the change would give 2.5.
        Near(new Vector3(3, 2, 2), obj.Transform.LocalScale);

        // Something else moves the object: the animation goes on over the new pose.
        obj.Transform.LocalPosition = new Vector3(3, 0, 0);
        Frame();
        Near(new Vector3(3, 1.5f, 0), obj.Transform.LocalPosition);

        // Destroying the player takes the animation's share off again. The position returns to the
        // pose set during playback, not to the one from before Play.
        director.DestroyPlayer();
        Near(new Vector3(3, 0, 0), obj.Transform.LocalPosition);
        Near(new Vector3(2, 2, 2), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_layered_track_with_two_sub_tracks_replaces_with_its_own_clips_and_adds_both_layers_at_full_weight()
    {
        var obj = new EngineObject("Tank");
        var asset = new TimelineBuilder("layers").Track<LayeredAdditiveAnimationTrack>("L", t => t
            .Clip(Move(new Vector3(5, 0, 0), new Vector3(5, 0, 0)), 0, 2)
            .Child<LayeredAdditiveAnimationTrack>("Bob", c => c.Clip(Move(Vector3.Zero, new Vector3(0, 1, 0)), 0, 2))
            .Child<LayeredAdditiveAnimationTrack>("Sway", c => c.Clip(Move(Vector3.Zero, new Vector3(0, 0, 2)), 0, 2))).Build();
        var director = TrackTimelines.Director(asset, null, ("L", obj));
        var player = director.Player;

        var graph = ((PlayableGraphController)player).Graph;
        var animationOutputs = graph.Outputs.Where(o => o.Kind == PlayableOutputKind.Animation).ToList();
        var output = Assert.Single(animationOutputs);
        // The animation output reaches its layer mixer through the source playable's input at the
        // output's port, the same route TrackTimelines uses to find a track's mixer.
        var layers = output.SourcePlayable!.GetInput(output.SourceInputPort)!;
        var mixer = layers.GetBehaviour<AnimationLayerMixerBehaviour>()!;
        Assert.Equal(3, layers.InputCount);
        // Input 0 holds the parent track's own clips and replaces the pose; the two child tracks
        // follow as additive layers.
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(mixer.IsLayerAdditive));
        Assert.Equal([1f, 1f, 1f], Enumerable.Range(0, 3).Select(layers.GetInputWeight));

        player.Play();
        Frame(2);

        // At the midpoint the base gives x = 5, Bob adds half of 1 on y and Sway adds half of 2 on
        // z.
        Near(new Vector3(5, 0.5f, 1), obj.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_override_plays_the_animation_the_binder_gives_for_clip_and_nothing_without_one()
    {
        var obj = new EngineObject("Flag");
        var swap = new AnimationClip { Position = [[0, 0, 0, 0], [1, 0, 4, 0]] };
        var clipAsset = new AnimationClipOverride();
        var asset = new TimelineBuilder("override").Track<LayeredAdditiveAnimationTrack>("L", t => t.Clip(clipAsset, 0, 2)).Build();

        var plain = TrackTimelines.Director(asset, null, ("L", obj));
        plain.Player.Play();
        Frame(2);
        Assert.Equal("clip", clipAsset.OverrideClip.ExposedName);
        Near(Vector3.Zero, obj.Transform.LocalPosition);
        // The first player is destroyed before the second is made, so that only one of them drives
        // the shared object.
        plain.DestroyPlayer();

        // The reference value is set in the configure callback, which runs while the director's
        // object is still inactive, so it is in place before activation.
        var swapped = TrackTimelines.Director(asset, d => d.TimelineBinder.SetReferenceValue("clip", swap), ("L", obj));
        swapped.Player.Play();
        Frame(2);
        Near(new Vector3(0, 2, 0), obj.Transform.LocalPosition);
    }
}

/*
 * Covers the transform tween track, whose clips carry a position, a rotation and a scale channel
 * that can be enabled separately. Off, MoveTo and Channels build the clip settings, and the base
 * class binds and samples the timeline. Show is used to jump to a time, while Play with Frame is
 * used where the history of a run matters. The last two tests need no director: one asks a clip
 * for its exposed references, the other reads a timeline from JSON text.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class TweenTrackTransformTests : TweenTrackTestBase
{
    /// <summary>
    /// A new object per call, so no two channels or clips share one settings instance.
    /// </summary>
    private static TransformTweenData Off() => new() { Enabled = false };

    /// <summary>
    /// Leaves FromSource at its default, with which the tween starts from what the earlier clips
    /// left. With useY false the Y of the target is ignored.
    /// </summary>
    private static TransformTweenData MoveTo(Vector3 to, bool useY = true) => new()
    {
        ToSource = TransformTweenSource.AbsoluteValue,
        ToValue = to,
        UseY = useY,
    };

    /// <summary>
    /// Returns the configure action for a clip. A channel not passed is switched off explicitly, so
    /// a test sees movement only from the channels it names.
    /// </summary>
    private static Action<TransformTweenClip> Channels(TransformTweenData? position = null, TransformTweenData? rotation = null, TransformTweenData? scale = null) => c =>
    {
        c.Position = position ?? Off();
        c.Rotation = rotation ?? Off();
        c.Scale = scale ?? Off();
    };

    [Fact]
    public void Each_clip_starts_from_what_the_earlier_ones_left_and_outside_every_clip_the_original_shows()
    {
        var crate = Thing("Crate");
        var asset = new TimelineBuilder("steps").FixedDuration(4).Track<TransformTweenTrack>("Tween", t => t
            .Clip<TransformTweenClip>(0, 1, Channels(MoveTo(new Vector3(1f, 0f, 0f))))
            .Clip<TransformTweenClip>(1, 1, Channels(MoveTo(new Vector3(1f, 2f, 0f))))).Build();
        Direct(asset, [("Tween", crate)]);

        // The first clip has ended and left (1, 0, 0), though it was never shown. The second is
        // half way from there to (1, 2, 0), hence (1, 1, 0).
        Show(1.5);
        Assert.Equal(new Vector3(1f, 1f, 0f), crate.Transform.Position);
        // Both clips are over and neither holds, so the original position returns.
        Show(3);
        Assert.Equal(Vector3.Zero, crate.Transform.Position);
        // Going back must start from the original again: half way from zero to (1, 0, 0), with
        // nothing kept from the later times.
        Show(0.5);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), crate.Transform.Position);
    }

    [Fact]
    public void Scrubbing_back_gives_what_playing_forward_gave_and_a_held_clip_keeps_its_end()
    {
        var crate = Thing("Crate");
        var spin = new TransformTweenData { ToSource = TransformTweenSource.AbsoluteValue, FromSource = TransformTweenSource.AbsoluteValue, ToValue = new Vector3(0f, 90f, 0f) };
        var asset = new TimelineBuilder("mixed").FixedDuration(5).Track<TransformTweenTrack>("Tween", t => t
            .Clip<TransformTweenClip>(0, 2, Channels(MoveTo(new Vector3(4f, 0f, 0f)), spin, new TransformTweenData { ToSource = TransformTweenSource.AbsoluteValue, ToValue = new Vector3(2f) }))
            .Clip<TransformTweenClip>(2, 1, Channels(MoveTo(new Vector3(4f, 4f, 0f))), c => c.PostExtrapolation = ClipExtrapolation.Hold)).Build();
        Direct(asset, [("Tween", crate)]);

        Player.Play();
        Frame(10);
        // Taken after ten played frames, which bring the timeline to 2.5, the time shown again
        // below.
        var forward = new TransformState(crate.Transform, true);
        // Visits an early time first, so that the state at 2.5 has to be worked out anew and
        // cannot simply be the one left by playing.
        Show(0.25);
        Show(2.5);
        Assert.Equal(forward.ToString(), new TransformState(crate.Transform, true).ToString());

        // The second clip ended at 3 and is held at (4, 4, 0). Its scale channel is off, so the
        // scale of 2 is what the first clip left, carried on although that clip itself does not
        // hold.
        Show(4.5);
        Assert.Equal(new Vector3(4f, 4f, 0f), crate.Transform.Position);
        Assert.Equal(new Vector3(2f), crate.Transform.LocalScale);
    }

    [Fact]
    public void An_unused_axis_keeps_what_the_transform_holds_unless_another_clip_wrote_it()
    {
        var crate = Thing("Crate", new Vector3(0f, 5f, 0f));
        var asset = new TimelineBuilder("flat").FixedDuration(4).Track<TransformTweenTrack>("Tween", t => t
            .Clip<TransformTweenClip>(0, 1, Channels(MoveTo(new Vector3(2f, 9f, 0f), useY: false)))).Build();
        Direct(asset, [("Tween", crate)]);
        Show(1);
        // A change from outside between two evaluations. Y is now neither the 5 it began with nor
        // the 9 of the clip's unused target, so the assertions can tell the three apart.
        crate.Transform.Position = crate.Transform.Position with { Y = 7f };
        // X is half way to 2, and Y stays at 7 because the clip does not use that axis.
        Show(0.5);
        Assert.Equal(new Vector3(1f, 7f, 0f), crate.Transform.Position);
        // Outside the clip X goes back to its original 0. Y is not restored to 5, since no clip
        // wrote it.
        Show(3);
        Assert.Equal(new Vector3(0f, 7f, 0f), crate.Transform.Position);
    }

    [Fact]
    public void Range_values_hold_through_a_play_and_are_drawn_again_after_a_stop()
    {
        var crate = Thing("Crate");
        // The two ranges do not overlap, so a start drawn from the end's range, or the reverse,
        // would fail the range checks.
        var drift = new TransformTweenData
        {
            FromSource = TransformTweenSource.RangeValue,
            FromValue = Vector3.Zero,
            FromMaxValue = new Vector3(100f),
            ToSource = TransformTweenSource.RangeValue,
            ToValue = new Vector3(200f),
            ToMaxValue = new Vector3(300f),
        };
        var asset = new TimelineBuilder("drift").Track<TransformTweenTrack>("Tween", t => t.Clip<TransformTweenClip>(0, 4, Channels(drift))).Build();
        Direct(asset, [("Tween", crate)]);
        // Fetches the clip's behaviour from the graph at each call instead of keeping it, so the
        // read after the restart sees the graph of that moment.
        var behaviour = () => Mixer(0).GetInput(0)!.GetBehaviour<TransformTweenBehaviour>()!;

        Player.Play();
        Frame();
        var first = (behaviour().FromPositionRange, behaviour().ToPositionRange);
        // More frames of the same play must not draw again, or the tween would jump between
        // different ends.
        Frame(3);
        Assert.Equal(first, (behaviour().FromPositionRange, behaviour().ToPositionRange));
        Assert.InRange(first.FromPositionRange.X, 0f, 100f);
        Assert.InRange(first.ToPositionRange.Y, 200f, 300f);

        Player.Stop();
        Player.Play();
        Frame();
        // The pair counts as different as soon as one component of either value differs.
        Assert.NotEqual(first, (behaviour().FromPositionRange, behaviour().ToPositionRange));
    }

    [Fact]
    public void An_additive_rotation_between_fixed_angles_turns_further_about_the_objects_own_axis()
    {
        var turret = Thing("Turret");
        var start = MathUtil.Euler(30f, 0f, 0f);
        turret.Transform.LocalRotation = start;
        // Both ends are fixed angles, yet the result is added to the object's own rotation: the
        // assertions expect the start multiplied by the turn so far.
        var turn = new TransformTweenData { FromSource = TransformTweenSource.AbsoluteValue, ToSource = TransformTweenSource.AbsoluteValue, ToValue = new Vector3(0f, 90f, 0f) };
        var asset = new TimelineBuilder("turn").Track<TransformTweenTrack>("Tween", t => t.Clip<TransformTweenClip>(0, 2, Channels(rotation: turn))).Build();
        Direct(asset, [("Tween", turret)]);

        Show(2);
        AssertSameRotation(start * MathUtil.Euler(0f, 90f, 0f), turret.Transform.LocalRotation);
        // Stepping back from the end shows that the turn is taken from the saved start. Adding to
        // the rotation left at 2 would give 135 degrees, not 45.
        Show(1);
        AssertSameRotation(start * MathUtil.Euler(0f, 45f, 0f), turret.Transform.LocalRotation);
    }

    [Fact]
    public void Exposed_references_are_listed_for_other_transform_sources_in_channel_order()
    {
        var clip = new TransformTweenClip
        {
            Position = new TransformTweenData { ToSource = TransformTweenSource.OtherTransform, ToTransform = new ExposedReference<Transform>("goal") },
            Rotation = new TransformTweenData { Enabled = false, FromSource = TransformTweenSource.OtherTransform },
            Scale = new TransformTweenData { FromSource = TransformTweenSource.OtherTransform, ToSource = TransformTweenSource.OtherTransform },
        };
        var list = clip.GetExposedProperties(3);
        // Position lists only its end, as only that comes from another transform. Rotation is
        // disabled and lists nothing in spite of its source, and scale lists its start before its
        // end.
        Assert.Equal(["ToTransform", "FromTransform", "ToTransform"], list.Select(e => e.FieldInfo!.Name));
        Assert.Same(clip.Position, list[0].FieldOwner);
        Assert.Equal(PropertyName.Hash("goal"), list[0].GetName());

        // Entry 1 is the start of the scale channel. Setting it through the list must change the
        // clip's own data, not a copy.
        list[1].SetExposedReference(new ExposedReference<Transform>("size"));
        Assert.Equal("size", clip.Scale.FromTransform.ExposedName);
    }

    [Fact]
    public void Timeline_content_loads_transform_tween_settings_and_refuses_separated_curves_left_out()
    {
        const string good = """
            { "id": "t", "tracks": [ { "id": "k", "type": "TransformTween", "settings": { "useLocalSpace": false },
              "clips": [ { "id": "c", "duration": 2, "asset": { "type": "TransformTween", "settings": {
                "position": { "toSource": "AbsoluteValue", "toValue": { "x": 1, "y": 2, "z": 3 },
                              "offsetX": { "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 1 } ] } },
                "rotation": { "enabled": false } } } } ] } ] }
            """;
        // Reads from the text itself; the second argument is the name that a format error reports.
        var doc = TimelineLibrary.Read(good, "good.json");
        var track = Assert.IsType<TransformTweenTrack>(doc.Asset.RootTracks[0]);
        Assert.False(track.UseLocalSpace);
        var clip = Assert.IsType<TransformTweenClip>(track.Clips[0].Asset);
        Assert.Equal(new Vector3(1f, 2f, 3f), clip.Position.ToValue);
        Assert.Equal(1f, clip.Position.OffsetX!.Evaluate(1f));
        Assert.False(clip.Rotation.Enabled);

        // Asks for separated curves without giving any. The replaced text must match the JSON
        // above exactly, otherwise nothing changes, the content loads and the expected exception
        // does not come.
        string bad = good.Replace("\"rotation\": { \"enabled\": false }", "\"rotation\": { \"separatedInterpolation\": true }", StringComparison.Ordinal);
        var error = Assert.Throws<TimelineFormatException>(() => TimelineLibrary.Read(bad, "bad.json"));
        // The message has to name both the content and the setting, so that an author can find the
        // mistake.
        Assert.Contains("bad.json", error.Message, StringComparison.Ordinal);
        Assert.Contains("separatedInterpolation", error.Message, StringComparison.Ordinal);
    }
}

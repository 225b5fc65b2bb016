/*
 * Checks timelines that drive another director: a clip on the outer timeline sets the time of a
 * nested one. The nested side is either a TimelineDirector, moved by time while it stays paused,
 * or an EngineDirector, which is switched to manual updates and plays. A probe bound inside the
 * nested timeline shows that the time reached its clips and not just its clock. Both kinds are
 * also checked when an outer player set to revert is stopped.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class TracksSequenceTests : TimelineTestBase
{
    /// <summary>
    /// Bound to the nested timeline's track, never to the outer one, so its Time is the time the
    /// nested clip was last evaluated at.
    /// </summary>
    private readonly Probe nestedProbe = new();

    /// <summary>
    /// The nested clip lasts 6 s against 2 s for the clips that drive it, so a mapping by progress
    /// gives other numbers than copying the time across.
    /// </summary>
    private TimelineDirector Nested()
    {
        var nested = new TimelineBuilder("nested").Track<ProbeTrack>("Probe", t => t.Clip<ProbeClip>(0, 6)).Build();
        return Timelines.Director(nested, nestedProbe);
    }

    /// <summary>
    /// 0.5 s into a 2 s clip is a quarter of the way: 0.25 x 6 = 1.5 s forwards, and 0.75 x 6 = 4.5
    /// s backwards.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5)]
    [InlineData(true, 4.5)]
    public void A_clips_progress_maps_onto_the_whole_nested_timeline(bool backwards, double expected)
    {
        var nested = Nested();
        var asset = new TimelineBuilder("outer").WithLength(3)
            .Track<TimelineDirectorSequenceTrack>("S", t => t.Clip<SequenceClip>(0, 2, c => c.PlayBackwards = backwards))
            .Build();
        // With manual updates only the Evaluate call below moves the outer timeline, and its step
        // of 0 leaves the time exactly where SetTime put it.
        var outer = TrackTimelines.Director(asset, d => d.UpdateMode = DirectorUpdateMode.Manual, ("S", nested)).Player;
        outer.Play();

        outer.SetTime(0.5);
        outer.Evaluate(0f);

        Assert.Equal(expected, nested.Player.GetTime());
        Assert.Equal(expected, nestedProbe.Time);
        // The nested player is never set playing; the outer clip places its time while it stays
        // paused.
        Assert.Equal(GraphPlaybackState.Paused, nested.Player.State);
    }

    [Fact]
    public void Of_two_weighted_clips_the_later_input_sets_the_nested_time()
    {
        var nested = Nested();
        var asset = new TimelineBuilder("outer").WithLength(4)
            .Track<TimelineDirectorSequenceTrack>("S", t => t.Clip<SequenceClip>(0, 2, c => c.PlayBackwards = true).Clip<SequenceClip>(1, 2))
            .Build();
        var outer = TrackTimelines.Director(asset, d => d.UpdateMode = DirectorUpdateMode.Manual, ("S", nested)).Player;
        outer.Play();

        outer.SetTime(1.5);
        outer.Evaluate(0f);

        Assert.Equal(1.5, nested.Player.GetTime());
    }

    [Fact]
    public void A_reverting_outer_player_stops_the_nested_player()
    {
        var nested = Nested();
        var asset = new TimelineBuilder("outer").WithLength(3).Track<TimelineDirectorSequenceTrack>("S", t => t.Clip<SequenceClip>(0, 2)).Build();
        var outer = TrackTimelines.Director(asset, d => d.StopBehaviour = StopPlaybackBehaviour.Revert, ("S", nested)).Player;
        outer.Play();
        // Moves the nested time away from 0 first, so that the zeros after the stop are a real
        // change.
        Frame(2);
        Assert.Equal(GraphPlaybackState.Paused, nested.Player.State);

        outer.Stop();

        // The nested graph never played, so the stop shows its first frame and leaves it paused.
        Assert.Equal(0d, nested.Player.GetTime());
        Assert.Equal(0d, nestedProbe.Time);
    }

    [Fact]
    public void An_engine_director_sequence_runs_on_the_manual_clock_pauses_with_the_outer_timeline_and_gets_its_clock_back()
    {
        var inner = new EngineObject("Inner").AddComponent<EngineDirector>();
        var innerAsset = new TimelineBuilder("inner").Track<ProbeTrack>("Probe", t => t.Clip<ProbeClip>(0, 6)).Build();
        inner.PlayableAsset = innerAsset;
        // The engine director binds by track object, not by name, so the asset is kept in a
        // variable to get at its track.
        inner.SetGenericBinding(innerAsset.RootTracks[0], nestedProbe);
        var asset = new TimelineBuilder("outer").WithLength(3).Track<SequenceTrack>("S", t => t.Clip<SequenceClip>(0, 2)).Build();
        var outer = TrackTimelines.Director(asset, d => d.StopBehaviour = StopPlaybackBehaviour.Revert, ("S", inner)).Player;
        outer.Play();

        Frame(2);
        // The test never plays the inner director or sets its mode itself, so both this mode and
        // the playing state come from the outer clip.
        Assert.Equal(DirectorUpdateMode.Manual, inner.TimeUpdateMode);
        Assert.Equal(PlayState.Playing, inner.State);
        // 0.5 s into the clip is 1.5 s of the inner timeline, evaluated one frame on.
        Assert.Equal(1.75, inner.Time);

        outer.Pause();
        // Frames go on while the outer timeline is paused, and the inner time must stay at 1.75 s
        // through them.
        Frame(3);
        Assert.Equal(PlayState.Paused, inner.State);
        Assert.Equal(1.75, inner.Time);

        // Stopping hands the inner director back: its update mode is GameTime again and its graph
        // is gone.
        outer.Stop();
        Assert.Equal(DirectorUpdateMode.GameTime, inner.TimeUpdateMode);
        Assert.Null(inner.PlayableGraph);
    }
}

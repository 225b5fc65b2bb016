/*
 * Checks the helper methods and components that sit on top of the engine's own director: starting
 * variants, pausing, lookup by name, muting, and swapping clips or objects. Each test makes a
 * director through the local Director helper, calls a helper method and then advances frames of
 * 0.25 s to see its effect. Time, State and PlayableGraph show what happened to playback, while
 * the bound probe or scene objects show what the timeline applied. Several helpers have to be
 * called before Play, since they shape the graph that is about to be built.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline.Tests;

public sealed class EngineDirectorHelperTests : TimelineTestBase
{
    private readonly Probe probe = new();

    /// <summary>
    /// Binds the probe under the track name "Probe" for every asset, including those without such a
    /// track. Tests that need another target add their own binding afterwards.
    /// </summary>
    private EngineDirector Director(TimelineAsset asset, DirectorWrapMode wrap = DirectorWrapMode.None)
    {
        var obj = new EngineObject("Director");
        var director = obj.AddComponent<EngineDirector>();
        director.PlayableAsset = asset;
        director.ExtrapolationMode = wrap;
        director.SetBinding("Probe", probe);
        return director;
    }

    [Fact]
    public void PlayFromStart_restarts_a_running_director_at_zero_without_rebuilding()
    {
        var director = Director(Timelines.Probe(2d));
        director.Play();
        Frame(3);
        var graph = director.PlayableGraph;

        // The director stands at 0.75 s here. Time 0.25 after one more frame shows the rewind, and
        // the same graph instance shows that passing false kept the running graph.
        director.PlayFromStart(false);
        Frame();

        Assert.Same(graph, director.PlayableGraph);
        Assert.Equal(0.25, director.Time);
    }

    [Fact]
    public void PlayWithDelay_holds_the_timeline_until_the_delay_is_done_then_removes_the_delay()
    {
        var director = Director(Timelines.Probe(2d));

        // The delay of 0.3 s is not a multiple of the frame. After one frame 0.25 s has passed and
        // it still holds; after the second, 0.5 s has passed and it ends. The surplus 0.2 s is not
        // carried into the timeline, which starts moving with the third frame.
        director.PlayWithDelay(0.3f);
        Frame();
        Assert.Equal(0d, director.Time);
        // The delay lives in the graph as a second root, and the count falling to 1 shows that it
        // was taken out again.
        Assert.Equal(2, director.PlayableGraph!.RootPlayableCount);
        Frame();
        Assert.Equal(0d, director.Time);
        Assert.Equal(1, director.PlayableGraph!.RootPlayableCount);
        Frame();
        Assert.Equal(0.25, director.Time);
    }

    [Fact]
    public void SetPauseOnComplete_pauses_at_the_end_and_says_so_once()
    {
        var director = Director(Timelines.Probe(1d));
        // Called before Play and on a director created with wrap mode None; the check for Hold
        // below shows that the helper switches the mode itself.
        var pause = director.SetPauseOnComplete();
        int paused = 0;
        pause.OnPause += _ => paused++;

        director.Play();
        // Eight frames are 2 s, twice the timeline's length, which leaves time for a repeated
        // notification to show up in the count.
        Frame(8);

        Assert.Equal(1, paused);
        Assert.Equal(PlayState.Paused, director.State);
        Assert.Equal(DirectorWrapMode.Hold, director.ExtrapolationMode);
        Assert.Equal(1d, director.Time);
        // A null director fails with NullReferenceException and not with an argument check. The
        // static call form is used to pass null.
        Assert.Throws<NullReferenceException>(() => PlayableDirectorExtensions.SetPauseOnComplete(null!));
    }

    [Fact]
    public void PlayWithSpeed_sets_the_speed_down_the_whole_graph()
    {
        var director = Director(Timelines.Probe(2d));

        director.PlayWithSpeed(2f);
        Frame();

        // One frame of 0.25 s at speed 2 moves the time by 0.5 s.
        Assert.Equal(0.5, director.Time);
        // Looks two levels below the root, because setting the speed on the root alone would give
        // the same time as above.
        Assert.Equal(2d, director.PlayableGraph!.GetRootPlayable(0).GetInput(1)!.GetInput(0)!.Speed);
    }

    [Fact]
    public void Tracks_are_found_depth_first_by_name_and_by_type()
    {
        // The track sits inside a group, so a search of the root tracks alone would miss it.
        var asset = new TimelineBuilder("find")
            .Group("Group", g => g.Child<ActivationTrack>("Nested", t => t.Clip(0, 1, c => c.DisplayName = "Show")))
            .Build();
        var director = Director(asset);

        Assert.Same(asset.RootTracks[0].Children[0], director.GetTrack<ActivationTrack>("Nested"));
        Assert.IsType<ActivationPlayableAsset>(director.GetClip<ActivationPlayableAsset>("Nested", "Show"));
        // A type mismatch is treated differently in the two lookups: a clip of another type gives
        // null, while a track of another type throws an invalid cast.
        Assert.Null(director.GetClip<AnimationPlayableAsset>("Nested", "Show"));
        Assert.Throws<InvalidCastException>(() => director.GetTrack<AnimationTrack>("Nested"));
        var missing = Assert.Throws<ArgumentNullException>(() => director.GetTrack<TrackAsset>("Nope"));
        // Matches part of the message, because ArgumentNullException can append the parameter name
        // to the text it is given.
        Assert.Contains("Could not find the track Nope on find", missing.Message, StringComparison.Ordinal);
        var noClip = Assert.Throws<ArgumentNullException>(() => director.GetClip<PlayableAsset>("Nested", "Hide"));
        Assert.Contains("Could not find clip [Hide] on [Nested] at [find] timeline.", noClip.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_muted_track_is_left_out_of_the_next_build_and_a_timeline_entry_plays_without_it()
    {
        var asset = Timelines.Probe(2d);
        var director = Director(asset);
        // The null in the list stands for an empty slot, which the entry has to skip without
        // failing.
        var entry = new TimelineEntry { Transition = director, MuteTracks = [asset.RootTracks[0], null] };

        float duration = entry.PlayTimelineEntry();
        Frame();

        Assert.Equal(2f, duration);
        Assert.Equal(0, probe.Applied);
        // The mute applies to the build alone: the graph runs without the track, so the probe is
        // never applied, yet the shared asset ends up unmuted as before.
        Assert.False(asset.RootTracks[0].Muted);
        // The track is already unmuted at this point, so this call must be harmless; the following
        // mute is the one that changes the flag.
        director.UnmuteTrack("Probe");
        director.MuteTrack("Probe");
        Assert.True(asset.RootTracks[0].Muted);
    }

    [Fact]
    public void SetAnimationBinding_builds_with_the_given_clip_and_puts_the_assets_own_back()
    {
        var own = new AnimationClip { Position = [[0, 0, 0, 0]] };
        // Differs from the asset's own clip in one value, which shows up as a local Y of 5 and so
        // tells which of the two clips was built.
        var swapped = new AnimationClip { Position = [[0, 0, 5, 0]] };
        var asset = new TimelineBuilder("anim")
            .Track<AnimationTrack>("Anim", t => t.Clip<AnimationPlayableAsset>(0, 1, a => a.Clip = own, c => c.DisplayName = "Clip"))
            .Build();
        var target = new EngineObject("Target");
        var director = Director(asset);
        director.SetGenericBinding(asset.RootTracks[0], target);

        // The swap has to be set before Play, because the clip is read when the graph is built.
        director.SetAnimationBinding("Anim", "Clip", swapped);
        director.Play();
        Frame();

        Assert.Equal(5f, target.Transform.LocalPosition.Y);
        // The asset can be shared between directors, so the replacement must not stay in it after
        // the build.
        Assert.Same(own, ((AnimationPlayableAsset)asset.RootTracks[0].Clips[0].Asset).Clip);
    }

    [Fact]
    public void SetControlTrackSourceObject_names_an_unnamed_clip_and_the_clip_shows_that_object_while_in_effect()
    {
        var asset = new TimelineBuilder("control")
            .Track<ControlTrack>("Control", t => t
                .Clip(0, 1, c => c.DisplayName = "Show")
                .Clip(1, 1, c => c.DisplayName = "Named"))
            .FixedDuration(3)
            .Build();
        var named = (ControlPlayableAsset)asset.RootTracks[0].Clips[1].Asset;
        // This clip already has an exposed name, whereas the first has none; the two calls below
        // cover both cases.
        named.SourceGameObject = new ExposedReference<EngineObject>("banner");
        var show = new EngineObject("Show");
        var banner = new EngineObject("Banner");
        // Both objects start hidden, so being active later can be put down to their clips.
        show.SetActive(false);
        banner.SetActive(false);
        var director = Director(asset);

        director.SetControlTrackSourceObject("Control", "Show", show);
        director.SetControlTrackSourceObject("Control", "Named", banner);
        var shown = (ControlPlayableAsset)asset.RootTracks[0].Clips[0].Asset;
        // An unnamed clip takes its own instance id as the exposed name, written in invariant
        // culture. That gives the director a key under which to store the object.
        Assert.Equal(shown.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture), shown.SourceGameObject.ExposedName);
        // An existing name is kept, and the object is stored under it in the director's reference
        // table.
        Assert.Equal("banner", named.SourceGameObject.ExposedName);
        Assert.Same(banner, director.GetReferenceValue("banner", out _));

        director.Play();
        Frame();
        Assert.True(show.ActiveSelf);
        Assert.False(banner.ActiveSelf);
        // Five frames in all reach 1.25 s, inside the second clip, which runs from 1 to 2 s.
        Frame(4);
        Assert.False(show.ActiveSelf);
        Assert.True(banner.ActiveSelf);

        // Stopping in the middle of the clip must hide the object as well, not just reaching the
        // clip's end.
        director.Stop();
        Assert.False(banner.ActiveSelf);
        var notControl = new TimelineBuilder("a").Track<ActivationTrack>("A", t => t.Clip(0, 1, c => c.DisplayName = "Show")).Build();
        Assert.Throws<InvalidCastException>(() => Director(notControl).SetControlTrackSourceObject("A", "Show", show));
    }

    [Fact]
    public void StopAndReset_and_TryStop_leave_the_director_stopped_at_zero()
    {
        var director = Director(Timelines.Probe(2d));
        // Covers a director that has never played, where there is no graph to stop.
        director.TryStop();
        director.Play();
        Frame(2);

        director.StopAndReset();

        Assert.Equal(0d, director.Time);
        Assert.Null(director.PlayableGraph);
        // The stop destroyed the graph, and a mixer under the engine director reverts on destroy.
        Assert.Equal(Probe.Original, probe.Value);
    }

    [Fact]
    public void A_playback_component_without_a_director_fails_when_its_object_wakes()
    {
        var errors = new List<string>();
        // The component fails while it wakes inside AddComponent, and the engine reports that
        // through its log. The handler therefore has to be in place before the component is added.
        EngineLog.MessageReceived += (c, _, t) => { if (t == LogType.Exception) errors.Add(c); };

        new EngineObject("Lonely").AddComponent<TimelinePlaybackComponent>();

        Assert.Contains(errors, e => e.Contains("TimelinePlaybackComponent needs a timeline component.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_playback_component_shows_the_last_frame_when_its_director_stops()
    {
        var director = Director(Timelines.Probe(2d));
        var playback = director.EngineObject.AddComponent<TimelinePlaybackComponent>();
        playback.BehaviourOnStop = PlaybackStopBehaviour.ForceLastFrame;
        director.Play();
        Frame();

        // Stopped at 0.25 s, the director must jump to its end at 2 s. The probe's time shows that
        // this frame was also evaluated, not merely set on the director.
        director.Stop();

        Assert.Equal(2d, director.Time);
        Assert.Equal(2d, probe.Time);
    }

    [Fact]
    public void The_bookmark_component_plays_from_a_bookmark_and_pauses_exactly_at_the_next()
    {
        // B lies between two frames on purpose. Playing from 0.5 s, the frames fall at 0.75, 1.0
        // and 1.25, so the third one steps over 1.1 and the component has to bring the time back
        // to it.
        var asset = Timelines.Probe(3d, ("A", 0.5, BookmarkOnReachBehaviour.Pause), ("B", 1.1, BookmarkOnReachBehaviour.Pause));
        var director = Director(asset, DirectorWrapMode.Hold);
        var bookmarks = director.EngineObject.AddComponent<TimelineBookmarkComponent>();
        var reached = new List<string>();
        bookmarks.OnReachBookmark += b => reached.Add(b.Name);

        bookmarks.Play("A");
        Frame(4);

        // A is the starting point and is not reported as reached, although it is a pausing
        // bookmark as well.
        Assert.Equal(["B"], reached);
        Assert.Equal(1.1, director.Time, 9);
        Assert.Equal(PlayState.Paused, director.State);
        var missing = Assert.Throws<ArgumentNullException>(() => bookmarks.Play("Nope"));
        Assert.Contains("Cannot find bookmark: Nope", missing.Message, StringComparison.Ordinal);
    }
}

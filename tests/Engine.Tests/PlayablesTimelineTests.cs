/*
 * Follows timelines from their definition to playback: assets are built in code or read from JSON,
 * compiled into a playable graph, and then driven by hand or by a director in the runtime's frame
 * loop. The graph tests need Play first, then set the root's time or pass a delta to Evaluate. The
 * director tests step in frames of 0.25 seconds, a value floats hold exactly, so the expected
 * times can be added up by hand. The JSON tests also cover how faults are reported and how
 * bindings find scene objects.
 */
using System.Numerics;
using Ironfield.Engine.Playables;

namespace Ironfield.Engine.Tests;

public sealed class PlayablesTimelineTests : EngineTestBase
{
    [Fact]
    public void Compiling_gives_root_zero_one_mixer_per_track_one_playable_per_clip_and_outputs_marker_row_first()
    {
        // Group "G" holds one live and one muted track, so the asserts below can show that neither
        // the group nor the muted track gets a playable or an output.
        var asset = new TimelineBuilder("seq")
            .Group("G", g => g
                .Child<ActivationTrack>("A", t => t.Clip(0, 1).Clip(2, 1))
                .Child<ActivationTrack>("Muted", t => t.Muted().Clip(0, 1)))
            .Track<AnimationTrack>("Anim", t => t.Clip<AnimationPlayableAsset>(1, 2))
            .Build();
        var graph = PlayableGraph.Create("seq");

        var root = asset.CreatePlayable(graph, null);

        Assert.Same(root, graph.GetRootPlayable(0));
        // Both live tracks end at 3: the second clip of "A" runs 2..3 and the "Anim" clip runs
        // 1..3.
        Assert.Equal(3d, root.Duration);
        Assert.Equal(["Markers", "A", "Anim"], graph.Outputs.Select(o => o.Name));
        Assert.Equal(PlayableOutputKind.Animation, graph.GetOutput(2).Kind);
        Assert.Same(asset.MarkerTrack, graph.GetOutput(0).ReferenceObject);
        // The three inputs are the marker row, "A" and "Anim", in the same order as the outputs.
        Assert.Equal(3, root.InputCount);
        Assert.Equal(2, root.GetInput(1)!.InputCount);
        // One root, three track playables, and three clip playables (two under "A", one under
        // "Anim").
        Assert.Equal(1 + 3 + 3, graph.PlayableCount);
    }

    /// <summary>
    /// Each row gives clip, root time, active, local time and weight. At 0.25 clip A is halfway
    /// through its 0.5 ease-in; at 1.75 A and B are both halfway through their overlap 1.5..2,
    /// hence 0.5 each. B has then run 0.25 at speed 2 from a clip-in of 0.5, so its local time is
    /// 1.0. At 3.5 B is over and C, which extrapolates only after its end, has not begun. At 5.5 C
    /// is held at its last local time, 1.0.
    /// </summary>
    public static TheoryData<string, double, bool, double, float> ClipSamples => new()
    {
        // clip A 0..2 ease in 0.5, clip B 1.5..3 (overlap 0.5 with A), clip C 4..5 holds after.
        { "A", 0.25, true, 0.25, 0.5f },
        { "A", 1.75, true, 1.75, 0.5f },
        { "B", 1.75, true, 0.25 * 2 + 0.5, 0.5f },
        { "B", 3.5, false, 0, 0f },
        { "C", 5.5, true, 1.0, 1f },
        { "C", 3.5, false, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(ClipSamples))]
    public void Clip_weights_follow_ease_overlap_blends_and_hold_extrapolation(string clipName, double time, bool active, double local, float weight)
    {
        var asset = new TimelineBuilder("w")
            .Track<AnimationTrack>("T", t => t
                .Clip<AnimationPlayableAsset>(0, 2, configure: c => { c.DisplayName = "A"; c.EaseInDuration = 0.5; })
                .Clip<AnimationPlayableAsset>(1.5, 1.5, configure: c => { c.DisplayName = "B"; c.TimeScale = 2; c.ClipIn = 0.5; })
                .Clip<AnimationPlayableAsset>(4, 1, configure: c => { c.DisplayName = "C"; c.PostExtrapolation = ClipExtrapolation.Hold; }))
            .Build();
        // The clip's position in the track is used as the mixer's input index below, so the test
        // relies on the mixer keeping the track's clip order.
        int index = asset.RootTracks[0].Clips.ToList().FindIndex(c => c.DisplayName == clipName);
        var graph = PlayableGraph.Create();
        var root = asset.CreatePlayable(graph, null);
        // Input 0 is the marker row, which puts the first track's mixer at input 1.
        var mixer = root.GetInput(1)!;
        graph.Play();

        root.SetTime(time);
        // A zero delta samples the graph at exactly the time just set.
        graph.Evaluate(0f);

        bool isActive = mixer.GetInput(index)!.PlayState == PlayState.Playing;
        float w = mixer.GetInputWeight(index);
        double localTime = mixer.GetInput(index)!.Time;
        Assert.Equal(active, isActive);
        Assert.Equal(weight, w, 4);
        // Local time is compared for active clips only; the 0 in the inactive rows is a filler
        // that is not checked.
        if (active) Assert.Equal(local, localTime, 6);
    }

    [Fact]
    public void Markers_arrive_in_time_order_rearm_on_seeks_and_only_retroactive_ones_arrive_when_jumped_over()
    {
        // "late" is added before "early" on purpose: the order of arrival then shows sorting by
        // time and not by insertion.
        var asset = new TimelineBuilder("m")
            .Marker<TestMarker>("late", 0.5)
            .Marker<TestMarker>("early", 0.25)
            .Marker<TestMarker>("retro", 1.0, m => m.Retroactive = true)
            .Marker<TestMarker>("plain", 1.25)
            .FixedDuration(3)
            .Build();
        var graph = PlayableGraph.Create();
        var root = asset.CreatePlayable(graph, null);
        var collector = new NoteCollector();
        graph.GetOutput(0).AddNotificationReceiver(collector);
        graph.TimeUpdateMode = DirectorUpdateMode.Manual;
        graph.Play();

        // Plays from 0 to 0.75, across the markers at 0.25 and 0.5 but short of the one at 1.0.
        graph.Evaluate(0.75f);
        Assert.Equal(["early", "late"], collector.Received);

        // The seek from 0.75 to 2 jumps over 1.0 and 1.25. Of these two only "retro" is flagged
        // retroactive, so "plain" must stay out of the list.
        root.SetTime(2d);
        graph.Evaluate(0f);
        Assert.Equal(["early", "late", "retro"], collector.Received);

        // Going back to 0 arms the passed markers again. Playing on to 0.3 crosses only 0.25, so
        // "early" arrives a second time and "late" does not.
        root.SetTime(0d);
        graph.Evaluate(0.3f);
        Assert.Equal(["early", "late", "retro", "early"], collector.Received);
    }

    [Fact]
    public void The_sample_content_timeline_loads_and_its_tracks_keep_their_ids()
    {
        var registry = TimelineTypeRegistry.CreateWithEngineTypes();
        // Has to be registered before the load, so that a marker of type "Bookmark" in content is
        // read as the local marker class.
        registry.RegisterMarker<NamedStopMarker>("Bookmark");

        var doc = TimelineJson.Load(Path.Combine(ContentFiles.Folder, "raw", "timelines", "crate-intro.json"), registry);

        Assert.Equal("crate-intro", doc.Asset.Id);
        Assert.Equal(30d, doc.Asset.FrameRate);
        Assert.Equal(["crate-intro.move", "crate-intro.flag"], doc.Bindings.Select(b => b.Track.Id));
        var flag = Assert.IsType<ActivationTrack>(doc.Bindings[1].Track);
        Assert.Equal(ActivationPostPlaybackState.Active, flag.PostPlaybackState);
        Assert.Equal(3d, doc.Asset.Duration);
    }

    /// <summary>
    /// Each row pairs a document with a fragment its error message must contain. Keep one fault per
    /// row, or the reader may report another fault first. Paths count from zero: with two tracks
    /// sharing the id "t", the second is blamed, as tracks[1].id.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { """{"id":"x","tracks":[{"id":"t","type":"Activation","colour":1}]}""", "tracks[0].colour: is not a known field" },
        { """{"id":"x","tracks":[{"id":"t","type":"Laser"}]}""", "tracks[0].type: 'Laser' is not a known track type" },
        { """{"id":"x","tracks":[{"id":"t","type":"Activation","clips":[{"id":"c","duration":0}]}]}""", "duration must be above 0" },
        { """{"id":"x","tracks":[{"id":"t","type":"Group","clips":[{"id":"c"}]}]}""", "tracks[0].clips[0]: a Group track holds no clips" },
        { """{"id":"x","tracks":[{"id":"t","type":"Activation"}],"bindings":[{"track":"nope","object":"A"}]}""", "bindings[0].track: no track has id 'nope'" },
        { """{"id":"x","tracks":[{"id":"g","type":"Group"}],"bindings":[{"track":"g","object":"A"}]}""", "is a group and cannot be bound" },
        { """{"id":"x","tracks":[{"id":"t","type":"Activation"},{"id":"t","type":"Activation"}]}""", "tracks[1].id: 't' is used by another track" },
        { """{"id":"x","tracks":[{"id":"t","type":"Activation","settings":{"postPlaybackState":"Sideways"}}]}""", "tracks[0].settings" },
        { """{"id":"x","tracks":[{"id":"t","type":"Animation","clips":[{"id":"c","asset":{"type":"Animation","settings":{"clip":{"position":[[0,1]]}}}}]}]}""", "position[0]: a key is [time, x, y, z]" },
        { """{"id":"x","frameRate":"fast"}""", "frameRate: must be a number" },
        { """{"name":"x"}""", "id: is required" },
        { """{"id":"x",}""", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_timeline_content_fails_naming_the_file_and_the_field(string json, string expected)
    {
        // The JSON is passed as text; the path serves here as the name that the message must begin
        // with.
        var ex = Assert.Throws<TimelineFormatException>(() => TimelineJson.Read(json, "timelines/broken.json"));
        Assert.StartsWith("timelines/broken.json: ", ex.Message, StringComparison.Ordinal);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bindings_by_path_resolve_against_the_scene_and_a_missing_object_hands_over_nothing()
    {
        var doc = TimelineJson.Read("""
            {"id":"x","tracks":[{"id":"a","type":"Activation"},{"id":"b","type":"Activation"}],
             "bindings":[{"track":"a","object":"Root/Child"},{"track":"b","object":"Root/Gone"}]}
            """, "x.json");
        var root = new EngineObject("Root");
        // Parenting makes "Root/Child" a path that resolves, while "Root/Gone" has no object
        // behind it.
        new EngineObject("Child").Transform.SetParent(root.Transform);
        var bound = new List<string>();

        // The binding that works is listed first. The empty list below therefore shows that
        // Resolve looks up all paths before it hands over any object, so a failure leaves nothing
        // half bound.
        var ex = Assert.Throws<TimelineFormatException>(() => doc.Resolve((t, o) => bound.Add(t.Id), (_, _) => { }));

        Assert.Contains("no object at 'Root/Gone'", ex.Message, StringComparison.Ordinal);
        Assert.Empty(bound);
    }

    [Fact]
    public void The_engine_director_drives_its_bound_objects_from_the_frame_loop_and_stop_destroys_the_graph()
    {
        var crate = new EngineObject("Crate");
        var flag = new EngineObject("Flag");
        // Position keys are [time, x, y, z], so x goes from 0 to 4 in one second and stands at 1
        // after 0.25. The flag's clip covers 0.5..1.
        var asset = new TimelineBuilder("demo")
            .Track<AnimationTrack>("Move", t => t.Clip<AnimationPlayableAsset>(0, 1, a => a.Clip = new AnimationClip { Position = [[0, 0, 0, 0], [1, 4, 0, 0]] }))
            .Track<ActivationTrack>("Flag", t => t.Settings(a => a.PostPlaybackState = ActivationPostPlaybackState.Inactive).Clip(0.5, 0.5))
            .Build();
        var director = new EngineObject("Director").AddComponent<EngineDirector>();
        director.PlayableAsset = asset;
        director.ExtrapolationMode = DirectorWrapMode.Hold;
        director.SetGenericBinding(asset.RootTracks[0], crate);
        director.SetGenericBinding(asset.RootTracks[1], flag);
        var events = new List<string>();
        director.Played += _ => events.Add("played");
        director.Paused += _ => events.Add("paused");
        director.Stopped += _ => events.Add("stopped");

        director.Play();
        Runtime.Tick(0.25f);
        Assert.Equal(1f, crate.Transform.LocalPosition.X, 4);
        Assert.False(flag.ActiveSelf);
        // Two more frames bring the time to 0.75, inside the flag's clip.
        Runtime.RunFrames(2, 0.25f);
        Assert.True(flag.ActiveSelf);
        // Four more frames would lead to 1.75. Hold stops the time at the duration of 1 and leaves
        // the director playing, with the crate at its last key.
        Runtime.RunFrames(4, 0.25f);
        Assert.Equal(1d, director.Time);
        Assert.Equal(new Vector3(4, 0, 0), crate.Transform.LocalPosition);
        Assert.Equal(PlayState.Playing, director.State);

        // Pausing before stopping gives the event list its "paused" entry; the Stop that follows
        // must add "stopped" alone.
        director.Pause();
        director.Stop();
        Assert.Null(director.PlayableGraph);
        // The track's Inactive post-playback state decides how the flag is left once the graph is
        // gone.
        Assert.False(flag.ActiveSelf);
        Assert.Equal(0d, director.Time);
        Assert.Equal(["played", "paused", "stopped"], events);
    }

    [Fact]
    public void A_control_clip_from_content_shows_its_exposed_object_while_in_effect_and_reverts_it_on_stop()
    {
        // The clip names its target indirectly: "hint" is an exposed name, which the
        // exposedReferences entry ties to the scene object "Hint". The clip is in effect during
        // 0.5..1 of a timeline fixed at 2 seconds.
        var doc = TimelineJson.Read("""
            {"id":"c","durationMode":"FixedLength","fixedDuration":2,
             "tracks":[{"id":"t","type":"Control","clips":[{"id":"show","start":0.5,"duration":0.5,
                "asset":{"type":"Control","settings":{"sourceGameObject":{"exposedName":"hint"}}}}]}],
             "exposedReferences":[{"name":"hint","object":"Hint"}]}
            """, "c.json");
        var hint = new EngineObject("Hint");
        var director = new EngineObject("Director").AddComponent<EngineDirector>();
        director.ExtrapolationMode = DirectorWrapMode.Hold;
        doc.ApplyTo(director);
        // Hidden before playback starts, so that inactive is the state to which the object must
        // return.
        hint.SetActive(false);

        director.Play();
        // The frames reach 0.25 (before the clip), then 0.75 (inside it), then 1.25 (after it).
        Runtime.Tick(0.25f);
        Assert.False(hint.ActiveSelf);
        Runtime.RunFrames(2, 0.25f);
        Assert.True(hint.ActiveSelf);
        Runtime.RunFrames(2, 0.25f);
        Assert.False(hint.ActiveSelf);

        // Moves back into the clip without a frame, so that Stop happens while the object is shown
        // and has to revert it itself.
        director.Time = 0.75;
        director.Evaluate();
        Assert.True(hint.ActiveSelf);
        director.Stop();
        Assert.False(hint.ActiveSelf);
    }

    /// <summary>
    /// Five frames of 0.25 make 1.25 seconds on a timeline of 1. Loop wraps to 0.25 and plays on;
    /// None ends with the time back at 0, a paused state and one Stopped event.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrapMode.Loop, 0.25, true)]
    [InlineData(DirectorWrapMode.None, 0.0, false)]
    public void The_engine_director_loops_or_stops_at_the_end_by_its_wrap_mode(DirectorWrapMode wrap, double expectedTime, bool playing)
    {
        var director = new EngineObject("D").AddComponent<EngineDirector>();
        director.PlayableAsset = new TimelineBuilder("t").FixedDuration(1).Build();
        director.ExtrapolationMode = wrap;
        int stopped = 0;
        director.Stopped += _ => stopped++;

        director.Play();
        Runtime.RunFrames(5, 0.25f);

        Assert.Equal(expectedTime, director.Time, 6);
        Assert.Equal(playing ? PlayState.Playing : PlayState.Paused, director.State);
        Assert.Equal(playing ? 0 : 1, stopped);
    }
}

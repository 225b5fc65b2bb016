/*
 * Reads timelines from JSON with TimelineLibrary and checks the tracks, clips and settings that
 * come out. One test loads a document using many track types, looks the tracks up by id, casts
 * them to their concrete types and finally builds a graph from the asset. The other checks that an
 * unsuitable child track is refused while reading, with a message that locates it.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Animation;
using Quorvex.Timeline.Audio;
using Quorvex.Timeline.PlayableTracks.PauseTimeline;

namespace Quorvex.Timeline.Tests;

public sealed class TracksContentTests : TimelineTestBase
{
    /// <summary>
    /// The ids are the keys the test looks tracks up by. Several clips leave out their start,
    /// duration or asset on purpose, so that reading them also exercises the defaults.
    /// </summary>
    private const string Json = """
        {
          "id": "families",
          "tracks": [
            { "id": "act", "type": "GameObjectActivation", "settings": { "postPlaybackState": "Inactive" }, "clips": [ { "id": "act.1", "start": 0, "duration": 1 } ] },
            { "id": "en", "type": "EnableComponent", "clips": [ { "id": "en.1" } ] },
            { "id": "ren", "type": "Renderer", "settings": { "postPlaybackState": "Revert" }, "clips": [ { "id": "ren.1" } ] },
            { "id": "ev", "type": "Events", "clips": [ { "id": "ev.1", "asset": { "type": "Events", "settings": { "eventsTrackBehaviour": { "intParam": 3, "stringParam": "go" } } } } ] },
            { "id": "loop", "type": "Loop", "clips": [ { "id": "loop.1", "start": 1, "asset": { "type": "Loop", "settings": { "repeat": 2 } } } ] },
            { "id": "pause", "type": "PauseTimeline", "clips": [ { "id": "pause.1", "start": 2 } ] },
            { "id": "seq", "type": "TimelineDirectorSequence", "clips": [ { "id": "seq.1", "asset": { "type": "Sequence", "settings": { "playBackwards": true } } } ] },
            { "id": "eseq", "type": "Sequence", "clips": [ { "id": "eseq.1" } ] },
            { "id": "add", "type": "AdditiveAnimation", "clips": [ { "id": "add.1", "asset": { "type": "AnimationClipOverride", "settings": { "overrideClip": { "exposedName": "recoil" } } } } ] },
            { "id": "lay", "type": "LayeredAdditiveAnimation", "children": [ { "id": "lay.bob", "type": "LayeredAdditiveAnimation" } ] },
            { "id": "snd", "type": "AudioEvent", "clips": [ { "id": "snd.1", "asset": { "type": "AudioEvent", "settings": { "template": { "isTrigger": false, "stopWithTimeline": true }, "audioSourceRef": { "exposedName": "muzzle" } } } } ] }
          ]
        }
        """;

    [Fact]
    public void Timeline_files_can_use_every_track_family_with_its_settings()
    {
        var asset = TimelineLibrary.Read(Json, "families.json").Asset;
        // GetAllTracks also returns nested tracks, which is how "lay.bob" is found below.
        // ToDictionary throws on a repeated id, so track ids in the JSON must be unique.
        var tracks = asset.GetAllTracks().ToDictionary(t => t.Id);

        Assert.Equal(ActivationPostPlaybackState.Inactive, ((GameObjectActivationTrack)tracks["act"]).PostPlaybackState);
        // The JSON gives this clip no name, so "Active" is a default that comes with the track
        // type.
        Assert.Equal("Active", tracks["act"].Clips[0].DisplayName);
        // This clip names no asset, so the track type alone decides which clip asset is created.
        Assert.IsType<EnableComponentTrackClip>(tracks["en"].Clips[0].Asset);
        Assert.Equal(ActivationPostPlaybackState.Revert, ((RendererTrack)tracks["ren"]).PostPlaybackState);
        var events = ((EventsTrackClip)tracks["ev"].Clips[0].Asset).EventsTrackBehaviour;
        // The values sit two levels down in the JSON, under "settings" and then
        // "eventsTrackBehaviour", so this also proves that nested objects are filled in.
        Assert.Equal((3, "go"), (events.IntParam, events.StringParam));
        Assert.Equal(2, ((LoopTrackClip)tracks["loop"].Clips[0].Asset).Repeat);
        Assert.IsType<PauseTimelineAsset>(tracks["pause"].Clips[0].Asset);
        // The asset type "Sequence" gives a SequenceClip on a TimelineDirectorSequence track, and
        // the next assertion gets the same class on a Sequence track without naming an asset.
        Assert.True(((SequenceClip)tracks["seq"].Clips[0].Asset).PlayBackwards);
        Assert.IsType<SequenceClip>(tracks["eseq"].Clips[0].Asset);
        Assert.Equal("recoil", ((AnimationClipOverride)tracks["add"].Clips[0].Asset).OverrideClip.ExposedName);
        Assert.IsType<LayeredAdditiveAnimationTrack>(tracks["lay.bob"]);
        var sound = (AudioEventClip)tracks["snd"].Clips[0].Asset;
        // The settings reach both the behaviour template inside the clip and the exposed reference
        // beside it.
        Assert.Equal((false, true, "muzzle"), (sound.Template.IsTrigger, sound.Template.StopWithTimeline, sound.AudioSourceRef.ExposedName));

        // The whole file builds into a graph.
        using var player = new PlayableGraphController(new TimelineAssetBinder { TimelineAsset = asset }, new EngineObject("Owner"));
        // No track is bound and nothing is played, so this covers building the graph with empty
        // bindings, not the running of any track.
        Assert.True(player.IsValid);
    }

    [Fact]
    public void A_layer_that_is_not_a_layered_track_is_refused()
    {
        // The parent is a valid layered track and only its child has another type, so the parent
        // and child relation is what gets refused.
        string json = """{ "id": "bad", "tracks": [ { "id": "lay", "type": "LayeredAdditiveAnimation", "children": [ { "id": "plain", "type": "Animation" } ] } ] }""";

        var ex = Assert.Throws<TimelineFormatException>(() => TimelineLibrary.Read(json, "bad.json"));

        // The message is compared whole. It starts with the file name handed to Read and names the
        // child before its parent, so a change of wording has to be made here as well.
        Assert.Equal("bad.json: track 'plain' is a layer of 'lay' and must be a LayeredAdditiveAnimation track", ex.Message);
    }
}

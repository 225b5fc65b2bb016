/*
 * Tests how a mixer restores what it drove, and how library clips are tied to their clip records.
 * Most tests bind a Probe through Timelines.Director, advance 0.25 s frames and then stop, destroy
 * or dispose. The probe counts reverts while its mixer writes the sum of its input weights, so one
 * clip at full weight reads 1. The last tests build graphs straight from an asset to look at clip
 * timing and at a build that must fail.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline.Tests;

public sealed class RevertAndBasesTests : TimelineTestBase
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so the revert count starts at 0 every time.
    /// </summary>
    private readonly Probe probe = new();

    [Theory]
    [InlineData(StopPlaybackBehaviour.Revert, DestroyPlaybackBehaviour.Revert, 1, 2)]
    [InlineData(StopPlaybackBehaviour.LeaveAsIs, DestroyPlaybackBehaviour.Revert, 0, 1)]
    [InlineData(StopPlaybackBehaviour.ForceFirstFrame, DestroyPlaybackBehaviour.LeaveAsIs, 0, 0)]
    [InlineData(StopPlaybackBehaviour.Revert, DestroyPlaybackBehaviour.LeaveAsIs, 1, 1)]
    public void Mixers_revert_on_stop_and_on_destroy_as_the_player_says(StopPlaybackBehaviour stop, DestroyPlaybackBehaviour destroy, int revertsAfterStop, int revertsAfterDestroy)
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d =>
        {
            d.StopBehaviour = stop;
            d.DestroyBehaviour = destroy;
        });
        director.Player.Play();
        Frame(2);
        Assert.Equal(1f, probe.Value);

        director.Player.Stop();
        Assert.Equal(revertsAfterStop, probe.Reverts);
        // A reverted object stays reverted: the stop does not show frame 0 over it.
        if (stop == StopPlaybackBehaviour.Revert) Assert.Equal(Probe.Original, probe.Value);
        else Assert.Equal(1f, probe.Value);

        EngineObject.Destroy(director.EngineObject);
        Frame();
        // The count is cumulative: ProbeMixer keeps its target after a revert, so Revert on both
        // stop and destroy gives 1, then 2.
        Assert.Equal(revertsAfterDestroy, probe.Reverts);
        Assert.False(director.IsPlayerValid);
    }

    [Fact]
    public void Settings_changed_on_the_player_reach_the_mixers_at_the_next_graph_start()
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d => d.StopBehaviour = StopPlaybackBehaviour.LeaveAsIs);
        var player = director.Player;
        player.Play();
        Frame();

        player.StopBehaviour = StopPlaybackBehaviour.Revert;
        player.Pause();
        // On this graph the probe track's mixer sits at input 1 of the root playable. Pausing has
        // not passed the new setting on, so it still holds LeaveAsIs.
        var mixer = ((PlayableGraphController)player).Graph.GetRootPlayable(0).GetInput(1)!.GetBehaviour<ProbeMixer>()!;
        Assert.Equal(StopPlaybackBehaviour.LeaveAsIs, mixer.StopBehaviour);

        player.Stop();
        player.Play();
        // The same mixer instance is read again, so a stop and a play hand over the setting
        // without rebuilding the graph.
        Assert.Equal(StopPlaybackBehaviour.Revert, mixer.StopBehaviour);
    }

    [Fact]
    public void Under_the_engine_director_a_mixer_keeps_its_defaults_never_reverting_on_stop_and_reverting_on_destroy()
    {
        var asset = Timelines.Probe();
        var director = new EngineObject("D").AddComponent<EngineDirector>();
        director.PlayableAsset = asset;
        director.SetGenericBinding(asset.RootTracks[0], probe);
        director.Play();
        Frame();

        // Stopping only the graph leaves the probe as it is; the revert comes with the director's
        // own Stop.
        director.PlayableGraph!.Stop();
        Assert.Equal(0, probe.Reverts);
        director.Stop();
        Assert.Equal(1, probe.Reverts);
        Assert.Equal(Probe.Original, probe.Value);
    }

    [Fact]
    public void Disposing_raises_no_player_event()
    {
        var director = Timelines.Director(Timelines.Probe(), probe);
        var events = new PlayerEvents(director.Player);
        director.Player.Play();
        // Drops the entry logged by Play, so anything left in the log comes from the disposal.
        events.Clear();

        director.DestroyPlayer();

        Assert.Empty(events.Log);
    }

    [Fact]
    public void Clips_of_library_tracks_last_one_second_and_know_their_clip_record()
    {
        var asset = new TimelineAsset { Name = "bases" };
        var track = asset.CreateTrack<ProbeTrack>("Probe");
        var clip = track.CreateClip<ProbeClip>();
        clip.Start = 2;
        var graph = PlayableGraph.Create();

        asset.CreatePlayable(graph, null);

        // ProbeClip reports a Duration of 5, yet the clip record lasts 1 second, which gives the
        // end time 2 + 1 = 3 below.
        Assert.Equal(1d, clip.Duration);
        var clipAsset = (ProbeClip)clip.Asset;
        Assert.Same(clip, clipAsset.ParentClip);
        Assert.Equal((2d, 3d, 1d), (clipAsset.StartTime, clipAsset.EndTime, clipAsset.ClipDuration));
        Assert.Equal(ClipCaps.Extrapolation, clipAsset.ClipCaps);
        var behaviour = graph.GetRootPlayable(0).GetInput(1)!.GetInput(0)!.GetBehaviour<PlayableBehaviourBase>()!;
        Assert.Same(clipAsset, behaviour.ClipReference);
    }

    [Fact]
    public void A_clip_whose_playable_hosts_no_clip_behaviour_fails_the_build()
    {
        var asset = new TimelineBuilder("wrong").Track<ProbeTrack>("T", t => t.Clip<WrongClip>(0, 1)).Build();
        var binder = new TimelineAssetBinder { TimelineAsset = asset };

        // The controller builds its graph in the constructor, so the bad clip surfaces here and
        // not at Play.
        Assert.Throws<InvalidCastException>(() => new PlayableGraphController(binder, null));
    }
}

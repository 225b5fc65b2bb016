/*
 * Pins down, evaluation by evaluation, how a timeline player moves between playing, completed,
 * paused and stopped. Start creates a player over a 1 s probe timeline, attaches an event recorder
 * and plays, and each test then advances frames of 0.25 s or calls the player directly. Three
 * views are compared: the player's time and state, the order and number of its events, and what
 * the probe last received. Wrap mode decides what happens at the end of a pass, and stop behaviour
 * decides which time and frame remain afterwards.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class PlaybackStateMachineTests : TimelineTestBase
{
    private readonly Probe probe = new();

    private (ITimelineDirector Player, PlayerEvents Events) Start(DirectorWrapMode wrap, StopPlaybackBehaviour stop)
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d =>
        {
            d.WrapMode = wrap;
            d.StopBehaviour = stop;
        });
        var player = director.Player;
        // Subscribed before Play, otherwise the "played" entry that the tests expect first would
        // be missed.
        var events = new PlayerEvents(player);
        player.Play();
        return (player, events);
    }

    // Evaluation 4 reaches the end (1.0 s at 0.25 s a frame): the times after evaluations 4, 5 and 6.
    [Theory]
    [InlineData(StopPlaybackBehaviour.ForceFirstFrame, 0.0, 0.0, 0.25)]
    [InlineData(StopPlaybackBehaviour.ForceLastFrame, 1.0, 1.0, 1.25)]
    [InlineData(StopPlaybackBehaviour.LeaveAsIs, 1.0, 1.25, 1.5)]
    [InlineData(StopPlaybackBehaviour.Revert, 1.0, 1.25, 0.0)]
    public void A_None_pass_completes_one_evaluation_after_the_end_and_stops_one_after_that(StopPlaybackBehaviour stop, double atEnd, double atComplete, double atStop)
    {
        var (player, events) = Start(DirectorWrapMode.None, stop);

        // ForceFirstFrame has already gone back to 0 here, while the other behaviours show the end
        // at 1.0. Completion is not reported until the next evaluation.
        Frame(4);
        Assert.Equal(atEnd, player.GetTime());
        Assert.Equal(0, events.Count("completed"));

        Frame();
        Assert.Equal(atComplete, player.GetTime());
        Assert.Equal(1, events.Count("completed"));
        Assert.Equal(0, events.Count("stopped"));

        Frame();
        // With LeaveAsIs the time runs on through the end sequence, 1.0, 1.25, 1.5, because the
        // player still counts as playing until it stops. Revert follows the same path but returns
        // to 0 on the stop.
        Assert.Equal(atStop, player.GetTime());
        Assert.Equal(["played", "completed", "stopped"], events.Log);
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.Equal(stop == StopPlaybackBehaviour.Revert ? Probe.Original : 1f, probe.Value);
        // The revert happens once, with the stop; the other behaviours leave the last applied
        // value on the target.
        Assert.Equal(stop == StopPlaybackBehaviour.Revert ? 1 : 0, probe.Reverts);

        // Further frames must neither move the time nor repeat the events once the player has
        // stopped.
        Frame(3);
        Assert.Equal(atStop, player.GetTime());
        Assert.Equal(1, events.Count("completed"));
    }

    [Fact]
    public void A_Hold_pass_completes_and_pauses_at_the_end_and_only_an_explicit_stop_stops_it()
    {
        var (player, events) = Start(DirectorWrapMode.Hold, StopPlaybackBehaviour.ForceFirstFrame);

        Frame(3);
        Assert.Equal(["played"], events.Log);
        // Unlike a None pass, Hold completes and pauses in the very evaluation that reaches the
        // end, with completed raised before paused.
        Frame();
        Assert.Equal(["played", "completed", "paused"], events.Log);
        Assert.Equal(GraphPlaybackState.Paused, player.State);
        Assert.Equal(1.0, player.GetTime());

        Frame(5);
        Assert.Equal(1.0, player.GetTime());
        Assert.Equal(1, events.Count("completed"));

        // The stop behaviour was not used at the end of the pass; it takes effect here and moves
        // the time from 1.0 to 0.
        player.Stop();
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.Equal(0.0, player.GetTime());
        Assert.Equal(1, events.Count("stopped"));
    }

    [Fact]
    public void A_Loop_pass_rewinds_when_the_next_step_would_reach_the_end_and_completes_once_per_pass()
    {
        var (player, events) = Start(DirectorWrapMode.Loop, StopPlaybackBehaviour.ForceFirstFrame);

        Frame(2);
        Assert.Equal(0.5, player.GetTime());
        // From 0.5 this step would give 0.75, and the one after it 1.0. The pass is rewound to 0
        // instead, so the end itself is never shown and a pass takes three evaluations.
        Frame();
        Assert.Equal(0.0, player.GetTime());
        Assert.Equal(1, events.Count("completed"));

        // Evaluation 6 rewinds a second time, and evaluations 7 and 8 bring the time to 0.5 again.
        Frame(5);
        Assert.Equal(0.5, player.GetTime());
        Assert.Equal(2, events.Count("completed"));
        Assert.Equal(0, events.Count("stopped"));
        Assert.Equal(GraphPlaybackState.Playing, player.State);
    }

    [Fact]
    public void Play_after_a_Hold_end_completes_again_while_PlayFromStart_replays_the_pass()
    {
        var (player, events) = Start(DirectorWrapMode.Hold, StopPlaybackBehaviour.ForceFirstFrame);
        Frame(4);

        // Play does not rewind. The time is still at the end, so the next evaluation completes and
        // pauses once more.
        player.Play();
        Frame();
        Assert.Equal(2, events.Count("completed"));
        Assert.Equal(GraphPlaybackState.Paused, player.State);

        // Starting over resets the time first, so two frames give 0.5 in a normal running pass.
        player.PlayFromStart();
        Frame(2);
        Assert.Equal(0.5, player.GetTime());
        Assert.Equal(GraphPlaybackState.Playing, player.State);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void Stop_inside_the_end_sequence_of_a_None_pass_does_nothing(int frames)
    {
        var (player, events) = Start(DirectorWrapMode.None, StopPlaybackBehaviour.ForceLastFrame);
        // Runs to just before evaluation 5 or 6, that is, after the end was reached but before the
        // player has stopped by itself.
        Frame(frames - 1);
        var session = ((PlayableGraphController)player).PlaybackBehaviour.SessionState;
        Assert.True(session is PlaybackSessionState.Completed or PlaybackSessionState.Stopping);

        player.Stop();

        // The request is dropped and not queued: no event is raised, and the player goes on with
        // its own end sequence.
        Assert.Equal(0, events.Count("stopped"));
        Assert.Equal(GraphPlaybackState.Playing, player.State);
    }

    [Theory]
    [InlineData(StopPlaybackBehaviour.ForceFirstFrame, 0.0)]
    [InlineData(StopPlaybackBehaviour.ForceLastFrame, 1.0)]
    [InlineData(StopPlaybackBehaviour.LeaveAsIs, 0.5)]
    [InlineData(StopPlaybackBehaviour.Revert, 0.0)]
    public void Stop_while_playing_moves_the_time_by_the_stop_behaviour_and_shows_that_frame(StopPlaybackBehaviour stop, double expected)
    {
        var (player, events) = Start(DirectorWrapMode.None, stop);
        Frame(2);

        player.Stop();
        // The second call finds the player stopped already and must not raise the event again.
        player.Stop();

        Assert.Equal(expected, player.GetTime());
        Assert.Equal(1, events.Count("stopped"));
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Frame(2);
        Assert.Equal(expected, player.GetTime());
        // Shows that the frame at the new time was evaluated and not just the clock moved. A
        // revert gives the target its original state back, so there is no shown frame to compare.
        if (stop != StopPlaybackBehaviour.Revert) Assert.Equal(expected, probe.Time);
    }

    [Fact]
    public void PlayWithDelay_holds_the_root_for_the_delay_and_Stop_clears_the_delay()
    {
        var (player, _) = Start(DirectorWrapMode.Hold, StopPlaybackBehaviour.LeaveAsIs);
        // Start has already called Play, so the player is stopped and set to 0 before the delayed
        // start is tried.
        player.Stop();
        player.SetTime(0d);

        player.PlayWithDelay(0.5f);
        // Two frames use up the 0.5 s delay while the time stays at 0; the third is the first to
        // advance it.
        Frame(2);
        Assert.Equal(0.0, player.GetTime());
        Frame();
        Assert.Equal(0.25, player.GetTime());

        player.Stop();
        player.PlayWithDelay(0.5f);
        Frame();
        // Stops halfway through the second delay. If the rest were kept, the Play below would hold
        // for another frame; instead the time goes from 0.25 straight to 0.5.
        player.Stop();
        Assert.Equal(0f, ((PlayableGraphController)player).PlaybackBehaviour.InitialDelay);
        player.Play();
        Frame();
        Assert.Equal(0.5, player.GetTime());
    }

    [Fact]
    public void Evaluate_on_a_game_time_player_shows_the_frame_and_leaves_it_paused()
    {
        var (player, events) = Start(DirectorWrapMode.None, StopPlaybackBehaviour.ForceFirstFrame);
        Frame();

        // Adds its step to the 0.25 s already played and pauses the player, so the frames that
        // follow do not move it.
        player.Evaluate(0.25f);

        Assert.Equal(0.5, player.GetTime());
        Assert.Equal(GraphPlaybackState.Paused, player.State);
        Assert.Equal(1, events.Count("paused"));
        Frame(2);
        Assert.Equal(0.5, player.GetTime());
    }

    [Fact]
    public void A_manual_player_advances_only_when_evaluated_and_stays_playing()
    {
        var director = Timelines.Director(Timelines.Probe(), probe, d => d.UpdateMode = DirectorUpdateMode.Manual);
        var player = director.Player;
        player.Play();
        // Game frames pass without any effect, because in Manual mode the time comes solely from
        // Evaluate. In contrast to a game-time player, evaluating does not pause it.
        Frame(3);
        Assert.Equal(0.0, player.GetTime());

        player.Evaluate(0.25f);

        Assert.Equal(0.25, player.GetTime());
        Assert.Equal(GraphPlaybackState.Playing, player.State);
    }

    [Fact]
    public void Handlers_may_call_back_into_the_player()
    {
        var (player, events) = Start(DirectorWrapMode.None, StopPlaybackBehaviour.ForceFirstFrame);
        int replays = 0;
        player.Stopped += p =>
        {
            // Restarts from inside the stopped event, but on the first stop only; without the
            // counter the player would replay forever.
            if (replays++ == 0) p.PlayFromStart();
        };
        // The speed changes in the middle of the end sequence, which must still run to its stop.
        player.Completed += p => p.SetSpeed(2f);

        Frame(6);
        Assert.Equal(GraphPlaybackState.Playing, player.State);
        // The replay keeps speed 2, so it reaches 1.0 s in two frames and needs one more to
        // complete and one to stop. At speed 1 it would take six.
        Frame(4);

        Assert.Equal(2, events.Count("completed"));
        Assert.Equal(2, events.Count("stopped"));
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
    }

    [Fact]
    public void SetTrackMute_with_a_shared_name_mutes_only_the_first_track()
    {
        var first = new Probe();
        var second = new Probe();
        var asset = new TimelineBuilder("mute")
            .Track<ProbeTrack>("Same", t => t.Clip<ProbeClip>(0, 1))
            .Track<ProbeTrack>("Same", t => t.Clip<ProbeClip>(0, 1))
            .Build();
        var binder = new TimelineAssetBinder { TimelineAsset = asset };
        // Bound by track object, because the shared name could not tell the two tracks apart.
        binder.SetGenericBinding(asset.RootTracks[0], first);
        binder.SetGenericBinding(asset.RootTracks[1], second);
        using var player = new PlayableGraphController(binder, null);

        player.SetTrackMute("Same", true);
        player.Play();
        Frame();

        Assert.Equal(0, first.Applied);
        Assert.Equal(1, second.Applied);
        player.SetTrackMute("Same", false);
        // Unmuting works on the running player: the next frame applies the first probe without a
        // new Play.
        Frame();
        Assert.Equal(1, first.Applied);
    }
}

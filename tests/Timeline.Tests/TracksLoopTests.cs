/*
 * Checks the tracks that interfere with playback itself: loop clips, which send the time back to
 * their start, and pause clips, which stop the graph. The loop tests sample the time after each
 * frame, with Times or an equivalent loop, and hand the samples to Jumps, which picks out the
 * places where time ran backwards. The pause tests use the coarser Frame helper and look at the
 * player's state and time.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.PlayableTracks.PauseTimeline;

namespace Quorvex.Timeline.Tests;

public sealed class TracksLoopTests : TimelineTestBase
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the summed times can be compared with == and
    /// Assert.Equal without a tolerance.
    /// </summary>
    private const float Step = 0.125f;

    private static TimelineAsset LoopOver1To2(int repeat) => new TimelineBuilder("loop").WithLength(3)
        .Track<LoopTrack>("L", t => t.Clip<LoopTrackClip>(1, 1, c => c.Repeat = repeat))
        .Build();

    /// <summary>The player's time after each of <paramref name="frames"/> frames of 0.125 s.</summary>
    private List<double> Times(ITimelineDirector player, int frames)
    {
        var times = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrames(1, Step);
            times.Add(player.GetTime());
        }

        return times;
    }

    /// <summary>
    /// Reports each fall in time as the last sample before it and the first after it; the samples
    /// 1.5, 1.625, 1.0 give (1.625, 1.0). Equal samples, as at a held end, are no jump, but the
    /// wrap of a looping timeline is reported too.
    /// </summary>
    private static List<(double From, double To)> Jumps(List<double> times)
    {
        var jumps = new List<(double, double)>();
        for (int i = 1; i < times.Count; i++)
        {
            if (times[i] < times[i - 1]) jumps.Add((times[i - 1], times[i]));
        }

        return jumps;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_loop_clip_jumps_back_to_its_start_two_frames_before_its_end_as_often_as_it_repeats(int repeat, int jumps)
    {
        // Hold keeps the time at 3 s once the end is reached, so no wrap shows up among the jumps
        // and the last sample can be checked.
        var player = TrackTimelines.Director(LoopOver1To2(repeat), d => d.WrapMode = DirectorWrapMode.Hold).Player;
        player.Play();

        // Each repeat costs six frames, or 0.75 s. Two repeats need 24 + 12 = 36 frames to reach
        // the end, so 40 are enough for every case.
        var times = Times(player, 40);

        // The frame that reaches 1.75 s (1.75 + 2 x 0.125 >= 2) jumps.
        Assert.Equal(Enumerable.Repeat((1.625, 1.0), jumps), Jumps(times));
        Assert.Equal(3.0, times[^1]);
    }

    [Fact]
    public void A_negative_repeat_loops_endlessly()
    {
        var player = TrackTimelines.Director(LoopOver1To2(-1), null).Player;
        player.Play();

        var times = Times(player, 80);

        // The first jump comes on frame 14 and then one every 6 frames, so the twelfth falls
        // exactly on frame 80.
        Assert.Equal(12, Jumps(times).Count);
        Assert.True(times.Max() < 2.0);
    }

    [Fact]
    public void A_loop_wrap_or_a_play_from_start_rearms_the_count()
    {
        var player = TrackTimelines.Director(LoopOver1To2(1), d => d.WrapMode = DirectorWrapMode.Loop).Player;
        player.Play();

        // Two passes of 3 s plus a loop of 0.75 s each.
        var times = Times(player, 60);
        // The filter on 1.625 leaves out the timeline's own wrap at its end, which Jumps also
        // reports.
        Assert.Equal(2, Jumps(times).Count(j => j.From == 1.625));

        player.PlayFromStart();
        // Twenty frames are just enough: the jump comes on frame 14, and frame 20 reaches 1.75 s
        // again, where a second jump would show if the count were wrong.
        times = Times(player, 20);
        Assert.Equal([(1.625, 1.0)], Jumps(times));
    }

    [Fact]
    public void Under_the_engine_director_the_loop_sets_the_directors_time()
    {
        var director = new EngineObject("D").AddComponent<EngineDirector>();
        director.PlayableAsset = LoopOver1To2(1);
        director.Play();

        var times = new List<double>();
        // 24 frames include the one jump and end at 2.25 s, before the end of the timeline can
        // affect the samples.
        for (int i = 0; i < 24; i++)
        {
            Runtime.RunFrames(1, Step);
            times.Add(director.Time);
        }

        Assert.Equal([(1.625, 1.0)], Jumps(times));
    }

    [Fact]
    public void Loop_clips_of_one_track_count_their_repeats_apart()
    {
        var asset = new TimelineBuilder("two loops").WithLength(3)
            .Track<LoopTrack>("L", t => t.Clip<LoopTrackClip>(0.5, 0.5, c => c.Repeat = 1).Clip<LoopTrackClip>(1.5, 0.5, c => c.Repeat = 1))
            .Build();
        var player = TrackTimelines.Director(asset, d => d.WrapMode = DirectorWrapMode.Hold).Player;
        player.Play();

        var times = Times(player, 40);

        // Each clip jumps once, two frames before its own end: the frame due at 0.75 s goes to 0.5
        // s, and the one due at 1.75 s goes to 1.5 s.
        Assert.Equal([(0.625, 0.5), (1.625, 1.5)], Jumps(times));
        Assert.Equal(3.0, times[^1]);
    }

    private static TimelineAsset PauseAt1() => new TimelineBuilder("pause").WithLength(3)
        .Track<PauseTimelineTrack>("P", t => t.Clip(1, 0.5))
        .Build();

    [Fact]
    public void A_pause_clip_stops_the_graph_when_playback_first_enters_it_and_not_again_on_resume()
    {
        var player = TrackTimelines.Director(PauseAt1(), null).Player;
        // Created before Play so that its count covers the whole run.
        var events = new PlayerEvents(player);
        player.Play();

        // Six frames would reach 1.5 s, but the graph stops on entering the clip at 1 s and the
        // remaining frames no longer move it.
        Frame(6);
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.Equal(1.0, player.GetTime());
        Assert.Equal(1, events.Count("stopped"));

        player.Play();
        // The first of these frames is still inside the clip, at 1.25 s, and must not stop the
        // graph again.
        Frame(2);
        Assert.Equal(GraphPlaybackState.Playing, player.State);
        Assert.Equal(1.5, player.GetTime());

        // It has left the clip whole: the next entry stops again.
        player.PlayFromStart();
        Frame(4);
        Assert.Equal(GraphPlaybackState.Stopped, player.State);
        Assert.Equal(2, events.Count("stopped"));
    }

    [Fact]
    public void A_pause_clip_left_backwards_before_ninety_percent_stays_disarmed()
    {
        var player = TrackTimelines.Director(PauseAt1(), null).Player;
        player.Play();
        Frame(4);
        Assert.Equal(GraphPlaybackState.Stopped, player.State);

        player.Play();
        Frame();
        // Playback was at 1.25 s, halfway through the clip, when it is sent back before its start.
        // The four frames that follow run from 0.5 to 1.5 s, over the clip's start, without
        // stopping.
        player.SetTime(0.5);
        Frame(4);

        Assert.Equal(GraphPlaybackState.Playing, player.State);
        Assert.Equal(1.5, player.GetTime());
    }
}

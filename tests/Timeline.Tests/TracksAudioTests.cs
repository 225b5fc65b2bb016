/*
 * Runs audio clips on a timeline against the static AudioManager and checks when sounds start, how
 * loud they are and when their handles are given back. The constructor initialises the manager and
 * adds a ticker component that updates it while frames run. Sound and Clip build silent test data,
 * and Behaviour reaches into the player's graph to read the AudioObject handle that a clip's
 * behaviour holds. A null handle means the clip has started nothing.
 */
using Ironfield.Engine;
using Ironfield.Engine.Audio;
using Ironfield.Engine.Playables;
using Quorvex.Audio;
using Quorvex.Timeline.Audio;

namespace Quorvex.Timeline.Tests;

/// <summary>Ticks the audio system each frame, as the game's music manager does.</summary>
internal sealed class TracksAudioTicker : Component
{
    /// <summary>
    /// The check is needed because one test resets the manager while this component is still
    /// ticking.
    /// </summary>
    protected override void Update()
    {
        if (AudioManager.IsInitialized) AudioManager.Update();
    }
}

public sealed class TracksAudioTests : TimelineTestBase
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for every one, so a test that wants no
    /// audio system has to reset the manager itself.
    /// </summary>
    public TracksAudioTests()
    {
        AudioManager.Init(4);
        new EngineObject("Ticker").AddComponent<TracksAudioTicker>();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Wraps one silent clip of the given length, so the time at which a one-shot sound ends is
    /// known without any audio asset.
    /// </summary>
    private static AudioEventData Sound(double seconds, ELoopMode loop = ELoopMode.OneShot)
    {
        var data = new AudioEventData { Name = "sound", LoopMode = loop };
        data.AudioDefinitions.Add(new AudioEventDataClip { ClipReference = AudioClip.CreateSilent("clip", seconds) });
        return data;
    }

    private static AudioEventClip Clip(AudioEventData data, bool trigger) => new() { Template = new AudioEventBehaviour { EventData = data, IsTrigger = trigger } };

    /// <summary>
    /// Looks the track up by the name "Audio", so each timeline here must give its audio track that
    /// name. The input is the clip's position on the track, counted from 0.
    /// </summary>
    private static AudioEventBehaviour Behaviour(ITimelineDirector player, int input = 0) => player.ClipBehaviour<AudioEventBehaviour>("Audio", input);

    [Fact]
    public void A_trigger_fires_once_per_pass_and_again_after_a_loop_rewind()
    {
        var asset = new TimelineBuilder("shots").WithLength(2).Track<AudioEventTrack>("Audio", t => t.Clip(Clip(Sound(0.3), trigger: true), 0, 1.5)).Build();
        var player = TrackTimelines.Director(asset, d => d.WrapMode = DirectorWrapMode.Loop).Player;
        player.Play();

        var playing = new List<bool>();
        for (int i = 0; i < 9; i++)
        {
            Frame();
            // A clip that has not fired yet has no handle and counts as not playing.
            playing.Add(Behaviour(player).AudioObject?.IsPlaying ?? false);
        }

        // A 0.3 s sound fired at 0.25 s has ended by 0.75 s although the clip still has weight; the rewind
        // at 1.75 s re-arms it.
        Assert.Equal([true, true, false, false, false, false, false, false, true], playing);
        // The sound has been fired twice by now but only one instance is held, so the finished one
        // from the first pass no longer counts.
        Assert.Equal(1, AudioManager.NumberOfAcquiredInstances);
    }

    [Fact]
    public void A_timeline_plays_on_silently_where_no_audio_system_is_built()
    {
        // Undoes the constructor's Init, so the timeline meets a manager that is not initialised.
        AudioManager.Reset();
        var errors = new List<string>();
        // Collects messages of every type, so even a harmless log line would fail the test. The
        // type is put first to make such a failure readable.
        EngineLog.MessageReceived += (text, _, type) => errors.Add(type + " " + text);
        var asset = new TimelineBuilder("strike").WithLength(1).Track<AudioEventTrack>("Audio", t => t.Clip(Clip(Sound(0.3), trigger: true), 0, 1)).Build();
        var player = TrackTimelines.Director(asset, null).Player;
        player.Play();
        for (int i = 0; i < 3; i++) Frame();

        Assert.Empty(errors);
        Assert.Equal(GraphPlaybackState.Playing, player.State);
        Assert.Null(Behaviour(player).AudioObject);
    }

    [Fact]
    public void An_instance_follows_its_clips_weight_and_stops_at_zero()
    {
        // The ease-in of 1 s raises the clip's weight by 0.25 per frame, which gives the volumes
        // 0.25, 0.5, 0.75 and 1. The 10 s looping sound cannot run out by itself, so only the
        // weight can stop it.
        var asset = new TimelineBuilder("engine").WithLength(3)
            .Track<AudioEventTrack>("Audio", t => t.Clip(Clip(Sound(10, ELoopMode.LoopSingle), trigger: false), 0, 2, c => c.EaseInDuration = 1))
            .Build();
        var player = TrackTimelines.Director(asset, null).Player;
        player.Play();

        var volumes = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Frame();
            volumes.Add(Behaviour(player).AudioObject!.Volume);
        }

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], volumes);
        // Five more frames reach 2.25 s, past the clip's end at 2 s but within the 3 s timeline.
        // The behaviour still has its handle, which is why the test can ask it whether it plays.
        Frame(5);
        Assert.False(Behaviour(player).AudioObject!.IsPlaying);
    }

    [Fact]
    public void A_paused_player_starts_nothing()
    {
        var asset = new TimelineBuilder("quiet").WithLength(2).Track<AudioEventTrack>("Audio", t => t.Clip(Clip(Sound(1), trigger: true), 0, 1)).Build();
        var player = TrackTimelines.Director(asset, null).Player;
        player.Play();
        player.Pause();

        Frame(3);
        // Jumping into the clip and evaluating by hand gives it weight without leaving the paused
        // state, so weight alone must not start a sound.
        player.SetTime(0.5);
        player.Evaluate(0f);

        Assert.Null(Behaviour(player).AudioObject);
        Assert.Equal(0, AudioManager.NumberOfAcquiredInstances);
    }

    [Fact]
    public void Disposing_the_player_releases_each_handle_naming_the_destroy_hook()
    {
        var asset = new TimelineBuilder("release").WithLength(2).Track<AudioEventTrack>("Audio", t => t
            .Clip(Clip(Sound(5), trigger: true), 0, 1)
            .Clip(Clip(Sound(5, ELoopMode.LoopSingle), trigger: false), 0, 1)).Build();
        var director = TrackTimelines.Director(asset, null);
        director.Player.Play();
        Frame();
        // The handles are taken before the player is destroyed, because afterwards there is no
        // graph left to reach them through.
        var handles = new[] { Behaviour(director.Player, 0).AudioObject!, Behaviour(director.Player, 1).AudioObject! };
        Assert.All(handles, h => Assert.Equal(("Play", 58), (h.AcquiredAt!.Value.MemberName, h.AcquiredAt.Value.LineNumber)));
        Assert.Equal(2, AudioManager.NumberOfAcquiredInstances);

        director.DestroyPlayer();

        Assert.Equal(0, AudioManager.NumberOfAcquiredInstances);
        foreach (var h in handles)
        {
            var at = h.ReleasedAt!.Value;
            // The expected call site is exact, so moving the release call within
            // AudioEventBehaviour.cs, even by adding code above it, breaks this test until the
            // number is updated.
            Assert.Equal(("OnPlayableDestroy", 111), (at.MemberName, at.LineNumber));
            Assert.EndsWith("AudioEventBehaviour.cs", at.FilePath, StringComparison.Ordinal);
            // A released handle refuses further use, and its error names the place that released
            // it.
            var ex = Assert.Throws<InvalidOperationException>(() => h.Play(null));
            Assert.EndsWith(":111 - OnPlayableDestroy", ex.Message, StringComparison.Ordinal);
        }
    }
}

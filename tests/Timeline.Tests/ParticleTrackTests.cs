/*
 * Checks how a particle track drives a ParticleSystem from timeline time instead of letting it run
 * by itself. The constructor prepares one system with a steady emission rate, and the Director
 * helpers bind it to a track that each test fills with clips and markers. Frames are 0.25 s long,
 * so the expected particle counts and times follow from the number of frames. Some tests hand
 * markers straight to the mixer's OnNotify, to control their time and owner exactly.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class ParticleTrackTests : EffectTrackTestBase
{
    private readonly ParticleSystem ps;

    public ParticleTrackTests()
    {
        var obj = new EngineObject("Fx");
        // The object is inactive while the component is added, so PlayOnAwake can be turned off
        // before the system wakes and starts by itself.
        obj.SetActive(false);
        ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // Gives 5 particles for each frame of 0.25 s, hence 10 at 0.5 s.
        ps.EmissionRate = 20f;
        obj.SetActive(true);
    }

    /// <summary>
    /// Binds the prepared system unless another target is given. The fixed 3 s keep the timeline
    /// running after its clips have ended.
    /// </summary>
    private TimelineDirector Director(Action<TrackBuilder<ParticleTrack>> track, object? bound = null) =>
        Director(new TimelineBuilder("fx", 30d).FixedDuration(3d).Track("Fx", track).Build(), ("Fx", bound ?? ps));

    private TimelineDirector OneClip(double duration = 2d, bool dontReset = false) =>
        Director(t => t.Clip<ParticleClip>(0d, duration, c => c.DontReset = dontReset));

    private static ParticleMixerBehaviour Mixer(TimelineDirector director) => MixerOf<ParticleMixerBehaviour>(director);

    /// <summary>
    /// Copies the live particles into a buffer of exactly the current count, so a later simulation
    /// step can be compared with this state.
    /// </summary>
    private Particle[] Snapshot()
    {
        var buffer = new Particle[ps.ParticleCount];
        ps.GetParticles(buffer);
        return buffer;
    }

    [Fact]
    public void Each_play_seeds_the_system_with_its_frame_count_and_a_restart_within_one_play_keeps_that_seed()
    {
        // The gap from 0.5 to 1 s forces the system to be cleared and started again within a
        // single play.
        var director = Director(t => t.Clip<ParticleClip>(0d, 0.5d).Clip<ParticleClip>(1d, 1d));
        Frame(3);
        // Read before Play, since the next frame raises the count and the seed is taken from the
        // frame in which Play was called.
        int firstFrame = Time.FrameCount;
        director.Player.Play();
        Frame();
        Assert.Equal(firstFrame, Mixer(director).CurrentSeed);
        Assert.Equal((uint)firstFrame, ps.RandomSeed);
        var firstPattern = Snapshot();

        // At 0.75 s no clip is active and the particles are gone. Two frames later, at 1.25 s, the
        // second clip has restarted the system with an unchanged seed.
        Frame(2);
        Assert.Equal(0, ps.ParticleCount);
        Frame(2);
        Assert.Equal((uint)firstFrame, ps.RandomSeed);
        Assert.True(ps.ParticleCount > 0);

        director.Player.Stop();
        Frame(2);
        int secondFrame = Time.FrameCount;
        director.Player.Play();
        Frame();
        Assert.Equal((uint)secondFrame, ps.RandomSeed);
        // Emission depends on rate and time, so the count is the same for both plays; the
        // different seed shows in the positions.
        Assert.Equal(firstPattern.Length, ps.ParticleCount);
        Assert.NotEqual(firstPattern.Select(p => p.Position), Snapshot().Select(p => p.Position));
    }

    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 1f)]
    public void A_jump_back_inside_the_clip_re_simulates_from_its_start_unless_told_not_to_reset(bool dontReset, float expectedTime)
    {
        var director = OneClip(dontReset: dontReset);
        director.Player.Play();
        Frame(4);
        Assert.Equal(1f, ps.Time, 5);

        // The jump goes from 1.0 back to 0.5 s, and the next frame lands on 0.75. With a reset the
        // system is simulated to 0.75 as well; with DontReset it stays at the 1.0 it had reached.
        director.Player.SetTime(0.5d);
        Frame();

        Assert.Equal(expectedTime, ps.Time, 5);
        // The system is left paused after each driven frame, so it does not also advance with game
        // time.
        Assert.True(ps.IsPaused);
    }

    [Fact]
    public void A_re_simulation_after_a_jump_matches_playing_straight_to_that_time()
    {
        var director = OneClip();
        director.Player.Play();
        Frame(3);
        var straight = Snapshot();

        // Runs on to 1.5 s before jumping back, so the frame after the jump shows 0.75 s again,
        // the time of the first snapshot. Both belong to one play and share its seed, which makes
        // the positions comparable.
        Frame(3);
        director.Player.SetTime(0.5d);
        Frame();

        var again = Snapshot();
        Assert.Equal(straight.Length, again.Length);
        for (int i = 0; i < again.Length; i++) VectorAssert.Near(straight[i].Position, again[i].Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timeline_at_speed_zero_or_below_leaves_the_system_untouched(float speed)
    {
        var director = OneClip();
        director.Player.Play();
        Frame(2);
        var before = Snapshot();

        director.Player.SetSpeed(speed);
        Frame(2);

        // Stays at the 0.5 s reached before the speed change; neither a standstill nor running
        // backwards simulates or clears anything.
        Assert.Equal(0.5f, ps.Time, 5);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Without_a_weighted_clip_the_system_is_stopped_cleared_and_rewound()
    {
        var director = OneClip(duration: 1d);
        director.Player.Play();
        Frame(2);
        Assert.True(ps.ParticleCount > 0);

        // Four frames give exactly 1.0 s, so the clip's end is exclusive: it no longer has weight
        // at that time.
        Frame(2);

        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0f, ps.Time);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void A_stop_marker_reached_in_playback_ends_emission_while_the_particles_out_live_on()
    {
        var director = Director(t => t
            .Clip<ParticleClip>(0d, 2d)
            .Marker<ParticleEvent>("Stop", 0.5d, m => m.EventAction = ParticleEventAction.Stop));
        director.Player.Play();
        Frame(2);
        Assert.Equal(10, ps.ParticleCount);

        Frame(2);

        // The clip lasts until 2 s and would have given 20 particles by 1.0 s. The count staying
        // at 10 shows that emission ended at the marker and that the living particles were not
        // cleared.
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
    }

    [Theory]
    [InlineData(0.0005, true)]
    [InlineData(0.002, false)]
    [InlineData(-0.5, true)]
    public void A_marker_acts_when_it_is_at_most_a_millisecond_ahead_of_the_timeline(double lead, bool acts)
    {
        var asset = new TimelineBuilder("fx", 30d).FixedDuration(3d).Track<ParticleTrack>("Fx", t => t.Clip<ParticleClip>(0d, 2d)).Build();
        var director = Director(asset, ("Fx", ps));
        director.Player.Play();
        Frame(2);
        var root = GraphOf(director).GetRootPlayable(0);
        // The marker's time is set relative to the timeline's: 0.5 ms ahead is within the limit, 2
        // ms is too early, and half a second behind counts as reached.
        var marker = new ParticleEvent { EventAction = ParticleEventAction.Play, Time = root.Time + lead };
        asset.RootTracks[0].AddMarker(marker);
        // The Play action is recognized by the pause being lifted, so the system has to be paused
        // beforehand.
        Assert.True(ps.IsPaused);

        Mixer(director).OnNotify(root, marker, null);

        Assert.Equal(!acts, ps.IsPaused);
    }

    [Fact]
    public void Markers_of_other_tracks_are_ignored_and_an_unknown_action_is_out_of_range()
    {
        var asset = new TimelineBuilder("fx", 30d).FixedDuration(3d).Track<ParticleTrack>("Fx", t => t.Clip<ParticleClip>(0d, 2d)).Build();
        var director = Director(asset, ("Fx", ps));
        director.Player.Play();
        Frame();
        var root = GraphOf(director).GetRootPlayable(0);
        var foreign = new ParticleEvent { EventAction = ParticleEventAction.Play };
        // Owned by a track outside this timeline. Its action is valid, so the owner is the reason
        // that the system stays paused.
        new ParticleTrack().AddMarker(foreign);
        var odd = new ParticleEvent { EventAction = (ParticleEventAction)5 };
        asset.RootTracks[0].AddMarker(odd);

        Mixer(director).OnNotify(root, foreign, null);
        Assert.True(ps.IsPaused);
        Assert.Throws<ArgumentOutOfRangeException>(() => Mixer(director).OnNotify(root, odd, null));
    }

    [Fact]
    public void A_track_bound_to_something_else_does_nothing_with_frames_or_markers()
    {
        var director = Director(t => t
            .Clip<ParticleClip>(0d, 2d)
            .Marker<ParticleEvent>("Play", 0.25d, m => m.EventAction = ParticleEventAction.Play), new Probe());
        director.Player.Play();
        Frame(3);

        // A binding of the wrong type leaves the mixer without a system, and frames as well as the
        // marker at 0.25 s have to cope with that silently.
        Assert.Null(Mixer(director).Particle);
        Assert.Empty(Exceptions);
        Assert.True(ps.IsStopped);
    }
}

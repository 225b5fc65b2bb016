/*
 * Pins how a track of attached particle clips picks, places, drives and lets go of its particle
 * system. A clip names its system by an exposed reference; a template is instantiated for the clip
 * and destroyed afterwards, while a system already in the scene is used in place. The shared setup
 * makes one of each, plus the anchor bound to the track and a holder to parent instances under.
 * Tests then step the timeline by 0.25 seconds a frame and inspect the mixer's current system.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class EffectTrackAttachedParticleTests : EffectTrackTestBase
{
    private readonly Transform anchor;
    private readonly Transform holder;
    private readonly EngineObject template;
    private readonly ParticleSystem live;

    /// <summary>
    /// The live object is switched off while its component is added and configured, so PlayOnAwake
    /// is already false when it becomes active. The anchor sits away from the origin so that a
    /// position taken from it can be told from a default one.
    /// </summary>
    public EffectTrackAttachedParticleTests()
    {
        anchor = new EngineObject("Anchor").Transform;
        anchor.Position = new Vector3(5f, 0f, 0f);
        holder = new EngineObject("Holder").Transform;
        template = EngineObject.CreateTemplate("Smoke");
        Configure(template.AddComponent<ParticleSystem>());
        var liveObject = new EngineObject("Live");
        liveObject.SetActive(false);
        live = liveObject.AddComponent<ParticleSystem>();
        Configure(live);
        liveObject.SetActive(true);
    }

    /// <summary>
    /// Without variation the particle count is exact: 20 a second gives 5 particles after one 0.25
    /// second frame.
    /// </summary>
    private static void Configure(ParticleSystem ps)
    {
        ps.PlayOnAwake = false;
        ps.EmissionRate = 20f;
        ps.Variation = 0f;
    }

    /// <summary>
    /// The clip holds names only; they are resolved through the references registered on the
    /// director's binder. Reference "missing" is never registered, which is how a test gets an
    /// unresolved clip.
    /// </summary>
    private static AttachedParticleClip Clip(string reference, float offsetY = 1f) => new()
    {
        ParticleReference = new ExposedReference<ParticleSystem>(reference),
        Parent = new ExposedReference<Transform>("holder"),
        Offset = new Vector3(0f, offsetY, 0f),
    };

    /// <summary>
    /// Forwards with no extra setup, so most tests can pass clips alone.
    /// </summary>
    private TimelineDirector Director(params (AttachedParticleClip Clip, double Start, double Duration)[] clips) => Director(null, clips);

    /// <summary>
    /// The fixed three seconds outlast the clips used here, so a clip's end is seen while the
    /// timeline is still playing. The configure callback runs last, before the test asks for the
    /// player.
    /// </summary>
    private TimelineDirector Director(Action<TimelineDirector>? configure, params (AttachedParticleClip Clip, double Start, double Duration)[] clips)
    {
        var asset = new TimelineBuilder("smoke", 30d)
            .FixedDuration(3d)
            .Track<AttachedParticleTrack>("Smoke", t =>
            {
                foreach (var (clip, start, duration) in clips) t.Clip(clip, start, duration);
            })
            .Build();
        var director = Director(asset, ("Smoke", anchor));
        // References are registered as whole objects, although the clips ask for a ParticleSystem
        // or a Transform on them.
        director.TimelineBinder.SetReferenceValue(new PropertyName("smoke"), template);
        director.TimelineBinder.SetReferenceValue(new PropertyName("live"), live.EngineObject);
        director.TimelineBinder.SetReferenceValue(new PropertyName("holder"), holder.EngineObject);
        configure?.Invoke(director);
        return director;
    }

    /// <summary>
    /// Null when no clip is driving a system, which the tests read as released.
    /// </summary>
    private static ParticleSystem? Bound(TimelineDirector director) => MixerOf<AttachedParticleMixerBehaviour>(director).Particle;

    [Fact]
    public void A_template_gives_an_instance_under_the_parent_placed_at_the_anchor_and_destroyed_when_the_clip_ends()
    {
        var director = Director((Clip("smoke"), 0d, 1d));
        director.Player.Play();
        Frame();

        var instance = Bound(director)!;
        Assert.NotNull(instance);
        Assert.False(instance.EngineObject.IsTemplate);
        Assert.Same(holder, instance.Transform.Parent);
        // The anchor at (5, 0, 0) plus the clip's offset of (0, 1, 0); the holder is the parent
        // but does not decide the position.
        Assert.Equal(new Vector3(5f, 1f, 0f), instance.Transform.Position);
        Assert.Equal(0.25f, instance.Time, 5);
        Assert.Equal(5, instance.ParticleCount);

        // The placement is redone as the timeline runs, so a moved anchor is followed on the next
        // frame.
        anchor.Position = new Vector3(7f, 0f, 0f);
        Frame();
        Assert.Equal(new Vector3(7f, 1f, 0f), instance.Transform.Position);
        Assert.Equal(0.5f, instance.Time, 5);

        // Brings the time to 1.0, where the clip that began at 0 and lasts one second is no longer
        // active.
        Frame(2);
        Assert.Null(Bound(director));
        Assert.False(instance.EngineObject.IsAlive);
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void A_live_scene_system_is_driven_in_place_and_only_stopped_and_cleared_when_the_clip_ends()
    {
        var director = Director((Clip("live"), 0d, 1d));
        director.Player.Play();
        Frame();
        Assert.Same(live, Bound(director));
        Assert.Equal(new Vector3(5f, 1f, 0f), live.Transform.Position);
        // The clip names a parent, but a system belonging to the scene is not moved under it.
        Assert.Null(live.Transform.Parent);

        // At 1.0 the clip is over; the object survives because the track did not create it, and
        // only its emission and particles are removed.
        Frame(3);
        Assert.Null(Bound(director));
        Assert.True(live.EngineObject.IsAlive);
        Assert.Equal(0, live.ParticleCount);
        Assert.False(live.IsEmitting);
    }

    [Fact]
    public void A_jump_back_with_no_time_step_restarts_the_simulation_at_the_clips_local_time()
    {
        var director = Director((Clip("live"), 0d, 2d));
        director.Player.Play();
        Frame(3);
        Assert.Equal(0.75f, live.Time, 5);

        // Paused, the frame brings no time step, so advancing the old simulation could not give
        // the right result. It has to start over and run to 0.25, which again yields 20 x 0.25 = 5
        // particles.
        director.Player.Pause();
        director.Player.SetTime(0.25d);
        Frame();

        Assert.Equal(0.25f, live.Time, 5);
        Assert.Equal(5, live.ParticleCount);
    }

    [Fact]
    public void A_later_clip_taking_over_destroys_the_earlier_clips_instance()
    {
        var director = Director((Clip("smoke"), 0d, 0.5d), (Clip("live", offsetY: 2f), 0.5d, 1d));
        director.Player.Play();
        Frame();
        var instance = Bound(director)!;

        // Reaches 0.5, where the first clip ends and the second begins; the different offset of 2
        // proves whose settings are in use.
        Frame();

        Assert.Same(live, Bound(director));
        Assert.Equal(new Vector3(5f, 2f, 0f), live.Transform.Position);
        // The old instance is checked one frame after the handover, which leaves time for its
        // destruction to take effect.
        Frame();
        Assert.False(instance.EngineObject.IsAlive);
    }

    [Fact]
    public void A_clip_whose_reference_resolves_to_nothing_binds_nothing_and_the_next_weighted_clip_is_tried()
    {
        // Both clips cover the same second, so the first one is active but unusable; it must be
        // passed over without an exception and without blocking the second.
        var director = Director((Clip("missing"), 0d, 1d), (Clip("live"), 0d, 1d));
        director.Player.Play();
        Frame();

        Assert.Same(live, Bound(director));
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Stopping_with_the_revert_behaviour_removes_the_instance()
    {
        // The stop behaviour goes in through the callback, so it is set before the player is first
        // used.
        var director = Director(d => d.StopBehaviour = StopPlaybackBehaviour.Revert, (Clip("smoke"), 0d, 2d));
        director.Player.Play();
        Frame();
        var instance = Bound(director)!;

        director.Player.Stop();
        // The result is checked after a frame has followed the stop, not straight after the call.
        Frame();

        Assert.Null(Bound(director));
        Assert.False(instance.EngineObject.IsAlive);
    }

    [Fact]
    public void A_clip_of_another_family_on_the_track_is_an_invalid_cast()
    {
        // Builds its own asset because the helper takes only attached particle clips.
        var asset = new TimelineBuilder("smoke", 30d)
            .Track<AttachedParticleTrack>("Smoke", t => t.Clip<ProbeClip>(0d, 1d))
            .Build();
        var director = Director(asset, ("Smoke", anchor));
        director.Player.Play();
        Frame();

        // The failed cast happens inside the frame loop, which logs it instead of letting it out
        // of Frame, so it is looked for among the collected messages.
        Assert.Contains(Exceptions, e => e.Contains(nameof(InvalidCastException), StringComparison.Ordinal));
    }
}

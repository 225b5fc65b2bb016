/*
 * Pins the life of pooled effects: how an instance gets its effect component, how it is played by
 * a track marker, and how it returns to its pool exactly once. The timeline tests bind an anchor
 * carrying a template to an effect track, step 0.25 seconds a frame, and compare the mixer, the
 * event bus and the pool counts. The remaining tests call the pools directly. The pools are
 * reached through a static instance that the base class renews for each test, so counts start from
 * nothing.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Tests;

public sealed class EffectTrackPoolTests : EffectTrackTestBase
{
    /// <summary>
    /// With no steady emission, one burst of three particles is all the system emits. The burst
    /// time and duration thus decide when it ends: a burst at 0 with a duration of 0.1 is over once
    /// its 0.25 second particles die, while one at 1.5 has nothing out before then.
    /// </summary>
    private static EngineObject ParticleTemplate(float burstTime, float duration = 2f)
    {
        var template = EngineObject.CreateTemplate("Burst");
        var ps = template.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = duration;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 0.25f;
        ps.Variation = 0f;
        ps.Bursts.Add(new ParticleBurst(burstTime, 3));
        return template;
    }

    /// <summary>
    /// The object bound to the effect track; its Prefab is the template that instances are made
    /// from and the key under which their pool is found.
    /// </summary>
    private static AttachedVfxParent Anchor(EngineObject template)
    {
        var anchor = new EngineObject("Anchor").AddComponent<AttachedVfxParent>();
        anchor.Prefab = template;
        return anchor;
    }

    /// <summary>
    /// Play at 0.25 fires on the first frame. A stop at 3.0 lies beyond the frames run by the tests
    /// that use it, so there the effect has to end by itself; a stop at 0.5 fires on the second
    /// frame.
    /// </summary>
    private static TimelineAsset PlayThenStop(double stopAt) =>
        new TimelineBuilder("fx", 30d)
            .Track<AttachedVfxTrack>("Fx", t => t
                .Marker<AttachedVfxEvent>("Play", 0.25, m => m.EventAction = AttachedVfxEventAction.Play)
                .Marker<AttachedVfxEvent>("Stop", stopAt, m => m.EventAction = AttachedVfxEventAction.Stop))
            .Build();

    [Fact]
    public void A_particle_effect_that_dies_out_by_itself_is_stopped_and_pooled_once()
    {
        var template = ParticleTemplate(burstTime: 0f, duration: 0.1f);
        var bus = ListenToBus();
        var director = Director(PlayThenStop(3.0), ("Fx", Anchor(template)));
        director.Player.Play();
        Frame();
        // The template has only a particle system, so the effect component found here was made for
        // it by the pool code.
        var vfx = Assert.IsType<AttachedParticleVfx>(MixerOf<AttachedVfxMixerBehaviour>(director).AttachedVfx);
        Assert.True(vfx.ParticleSystem!.IsPlaying);

        // Runs to 1.0, well past the death of the burst and well short of the stop marker.
        Frame(3);

        Assert.Null(MixerOf<AttachedVfxMixerBehaviour>(director).AttachedVfx);
        // One played and one stopped event; a second stopped event would mean the end was handled
        // twice.
        Assert.Equal(2, bus.Count);
        Assert.StartsWith("stopped:", bus[1], StringComparison.Ordinal);
        Assert.False(vfx.EngineObject.ActiveSelf);
        AttachedVfxPools.Instance.TryGetPool(template, out var pool);
        // The instance is back and idle in the pool that was created for the template when the
        // marker fired.
        Assert.Equal(1, pool.CountInactive);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Stopping_a_particle_effect_with_nothing_out_yet_releases_it_once_although_the_system_reports_its_end_at_once()
    {
        // The burst at 1.5 is still ahead when the stop marker fires at 0.5, so no particle is
        // alive and the system reports its end while it is being stopped. That report must not
        // release the instance a second time.
        var template = ParticleTemplate(burstTime: 1.5f);
        var bus = ListenToBus();
        var director = Director(PlayThenStop(0.5), ("Fx", Anchor(template)));
        director.Player.Play();
        Frame(2);

        Assert.Empty(Exceptions);
        Assert.Equal(2, bus.Count);
        AttachedVfxPools.Instance.TryGetPool(template, out var pool);
        // One instance made and one idle: it went back to the pool instead of being destroyed or
        // counted twice.
        Assert.Equal((1, 1), (pool.CountAll, pool.CountInactive));
    }

    [Fact]
    public void A_timeline_effect_plays_from_its_start_and_goes_back_to_the_pool_when_it_completes()
    {
        var probe = new Probe();
        var template = EngineObject.CreateTemplate("Cutscene");
        // The template has a director and no effect component, which leads to the timeline kind of
        // effect. Its own timeline lasts half a second, so it completes long before the outer stop
        // marker.
        var inner = template.AddComponent<TimelineDirector>();
        inner.TimelineBinder.TimelineAsset = Timelines.Probe(0.5d);
        // Bound on the template, yet it is the instance that plays; the probe's count later shows
        // that the copy kept the same binding target.
        inner.SetTrackBinding("Probe", probe);
        var bus = ListenToBus();
        var director = Director(PlayThenStop(3.0), ("Fx", Anchor(template)));
        director.Player.Play();
        Frame();
        var vfx = Assert.IsType<AttachedTimelineDirectorVfx>(MixerOf<AttachedVfxMixerBehaviour>(director).AttachedVfx);
        Assert.Equal(GraphPlaybackState.Playing, vfx.TimelineDirector!.Player.State);

        // Enough frames for the inner timeline to finish, after which the mixer lets go of the
        // effect without a stop marker.
        Frame(3);
        Assert.True(probe.Applied > 0);
        Assert.Equal(2, bus.Count);
        Assert.Null(MixerOf<AttachedVfxMixerBehaviour>(director).AttachedVfx);

        // The stop asked for inside the completion is the player's own end sequence, a frame later.
        Frame();
        Assert.Equal(GraphPlaybackState.Stopped, vfx.TimelineDirector.Player.State);
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void The_effect_component_of_an_instance_is_its_own_else_one_made_for_its_particles_or_its_timeline()
    {
        // This object also has a particle system, so the result shows that an existing effect
        // component wins over one made for the particles.
        var own = new EngineObject("Own");
        var probe = own.AddComponent<ProbeVfx>();
        own.AddComponent<ParticleSystem>();
        Assert.Same(probe, AttachedVfxPools.GetOrAddAttachedVfx(own));

        var sparks = new EngineObject("Sparks");
        var ps = sparks.AddComponent<ParticleSystem>();
        Assert.Same(ps, Assert.IsType<AttachedParticleVfx>(AttachedVfxPools.GetOrAddAttachedVfx(sparks)).ParticleSystem);

        var film = new EngineObject("Film");
        var td = film.AddComponent<TimelineDirector>();
        Assert.Same(td, Assert.IsType<AttachedTimelineDirectorVfx>(AttachedVfxPools.GetOrAddAttachedVfx(film)).TimelineDirector);

        // With nothing to build an effect from, the call fails and names the object, so a wrong
        // template can be found from the message.
        var empty = new EngineObject("Empty");
        var error = Assert.Throws<ArgumentException>(() => AttachedVfxPools.GetOrAddAttachedVfx(empty));
        Assert.Contains("'Empty'", error.Message, StringComparison.Ordinal);
        Assert.Contains("no AttachedVfx component was found on the template", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_prewarmed_pool_holds_initialised_idle_instances_and_a_template_is_pooled_once()
    {
        var template = EngineObject.CreateTemplate("Spark");
        var log = new EffectLog();
        // The log is set on the template before the pool is made, because prewarmed copies are
        // initialised while the pool is being added.
        template.AddComponent<ProbeVfx>().Log = log;

        var pool = AttachedVfxPools.Instance.AddPool(template, 3, prewarm: true);

        // All three exist and are idle before anyone asks for one.
        Assert.Equal((3, 3), (pool.CountAll, pool.CountInactive));
        Assert.Equal(3, log.Entries.Count(e => e.StartsWith("init:", StringComparison.Ordinal)));
        // The refusal depends on the template alone; a different size and no prewarming do not
        // make it a new pool.
        Assert.Throws<ArgumentException>(() => AttachedVfxPools.Instance.AddPool(template, 1, prewarm: false));
        Assert.True(AttachedVfxPools.Instance.TryGetPool(template, out var found));
        Assert.Same(pool, found);

        // An instance that is out when its pool is removed belongs to its holder and must survive.
        // The frame gives a pending destruction time to show.
        var held = pool.Get();
        Assert.True(AttachedVfxPools.Instance.RemovePool(template));
        Assert.False(AttachedVfxPools.Instance.RemovePool(template));
        Frame();
        Assert.True(held.IsAlive);
    }

    [Fact]
    public void A_pool_of_one_destroys_a_second_object_released_while_one_is_idle()
    {
        var template = EngineObject.CreateTemplate("Spark");
        template.AddComponent<ProbeVfx>();
        // The size limits how many idle objects are kept, not how many may be out: two can be
        // taken at once.
        var pool = AttachedVfxPools.Instance.AddPool(template, 1, prewarm: false);
        var first = pool.Get();
        var second = pool.Get();

        // The order of release decides which one survives: the first fills the only idle place and
        // the second is destroyed.
        pool.Release(first);
        pool.Release(second);
        Frame();

        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, pool.Get());
    }

    [Fact]
    public void A_fresh_pool_set_forgets_the_old_pools()
    {
        var template = EngineObject.CreateTemplate("Spark");
        template.AddComponent<ProbeVfx>();
        AttachedVfxPools.Instance.AddPool(template, 1, prewarm: false);

        // Replaces the static instance, so the lookup has to go through Instance again; a
        // reference kept from before would still be the old set.
        AttachedVfxPools.Initialize();

        Assert.False(AttachedVfxPools.Instance.TryGetPool(template, out _));
    }
}

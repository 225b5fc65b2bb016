/*
 * Checks the particle system through its two ways of moving time: Simulate, which jumps to a
 * moment and leaves the system paused, and Play, which advances with the runtime's frames.
 * MakeSystem supplies a seeded system that emits 30 particles a second and does not start by
 * itself, and Snapshot takes its particles for comparison. Expected counts follow from rate,
 * lifetime and burst times, so changing the helper's defaults changes them. Other tests cover
 * stopping, children, simulation space, the particle cap and allocation during play.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class RenderingParticleTests : EngineTestBase
{
    /// <summary>
    /// The setup action runs last, so it can override any of the values set here. The fixed seed
    /// makes two systems with the same settings comparable particle by particle.
    /// </summary>
    private static ParticleSystem MakeSystem(uint seed = 42, Action<ParticleSystem>? setup = null)
    {
        var go = new EngineObject("Fx");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.RandomSeed = seed;
        ps.EmissionRate = 30f;
        ps.GravityModifier = 0.5f;
        setup?.Invoke(ps);
        return ps;
    }

    /// <summary>
    /// The buffer is sized from the count at the time of the call, so it has no empty slots at its
    /// end.
    /// </summary>
    private static Particle[] Snapshot(ParticleSystem ps)
    {
        var buffer = new Particle[ps.ParticleCount];
        ps.GetParticles(buffer);
        return buffer;
    }

    [Fact]
    public void Simulating_to_a_time_gives_the_same_particles_for_the_same_seed()
    {
        var a = MakeSystem();
        var b = MakeSystem();
        a.Simulate(1.5f);
        b.Simulate(0.7f);
        b.Simulate(1.5f); // a restart forgets the first run
        // 30 particles a second for 1.5 s makes 45, so none may have died by then.
        Assert.Equal(45, a.ParticleCount);
        Assert.Equal(Snapshot(a), Snapshot(b));
        Assert.True(a.IsPaused);

        // The number of particles does not depend on the seed, so positions are compared, where
        // the random variation shows.
        var other = MakeSystem(seed: 43);
        other.Simulate(1.5f);
        Assert.NotEqual(Snapshot(a).Select(p => p.Position), Snapshot(other).Select(p => p.Position));
    }

    [Fact]
    public void Simulating_on_without_restart_and_playing_by_frames_match_one_simulation()
    {
        var whole = MakeSystem();
        whole.Simulate(2f);

        var stepped = MakeSystem();
        stepped.Simulate(1f);
        stepped.Simulate(1f, restart: false);

        var played = MakeSystem();
        // Simulating to 0 puts the system at its start and pauses it; Play then goes on from
        // there.
        played.Simulate(0f);
        played.Play();
        // The 120 frames make up the same 2 s. The other two systems are left paused by Simulate,
        // so these frames move only the played one.
        Runtime.RunFrames(120);

        Assert.Equal(whole.ParticleCount, stepped.ParticleCount);
        Assert.Equal(whole.ParticleCount, played.ParticleCount);
        // The counts were compared first, so one index range fits all three snapshots. Positions
        // are compared with a tolerance, unlike in the seed test, because time is cut up
        // differently here.
        var expected = Snapshot(whole);
        foreach (var other in new[] { Snapshot(stepped), Snapshot(played) })
        {
            for (int i = 0; i < expected.Length; i++) MathAssert.Near(expected[i].Position, other[i].Position, 1e-3f);
        }
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_lifetime_removes_particles()
    {
        // Continuous emission is off and variation is zero, so the counts come from the bursts
        // alone and each particle lives exactly 0.5 s.
        var ps = MakeSystem(setup: p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.StartLifetime = 0.5f;
            p.Variation = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.25f, 3));
        });
        // Each call starts again from zero, so the times are absolute. At 0.3 s both bursts are
        // alive, 5 + 3 = 8. At 0.6 s the second, born at 0.25 s, still lives until 0.75 s. At 1.1
        // s the cycle begun at 1 s has fired its first burst, and its second is not due until 1.25
        // s.
        ps.Simulate(0.1f);
        Assert.Equal(5, ps.ParticleCount);
        ps.Simulate(0.3f);
        Assert.Equal(8, ps.ParticleCount);
        ps.Simulate(0.6f);
        Assert.Equal(3, ps.ParticleCount); // the first burst died at 0.5 s
        ps.Simulate(1.1f);
        Assert.Equal(5, ps.ParticleCount); // the next cycle's first burst
    }

    [Fact]
    public void Stop_behaviours_and_the_stop_callback()
    {
        // Without looping the system emits for 0.5 s and the last particle dies 0.5 s later, so a
        // full run takes about 1 s. The callback stop action is what the Stopped event relies on
        // here.
        var ps = MakeSystem(setup: p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.StartLifetime = 0.5f;
            p.Variation = 0f;
            p.StopAction = ParticleSystemStopAction.Callback;
        });
        int stopped = 0;
        ps.Stopped += _ => stopped++;

        ps.Play();
        Runtime.RunFrames(20);
        ps.Stop(behavior: ParticleSystemStopBehavior.StopEmitting);
        int left = ps.ParticleCount;
        // Between the end of emission and the last particle's death the system still counts as
        // playing. The stop is reported once the particles are gone: the 40 frames below outlast
        // the 0.5 s lifetime.
        Assert.True(left > 0 && ps.IsPlaying && !ps.IsEmitting);
        Runtime.RunFrames(40);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.Equal(1, stopped);

        // a system that runs out by itself reports too; clearing on stop drops everything at once
        ps.Play();
        Runtime.RunFrames(70);
        Assert.Equal(2, stopped);
        ps.Play();
        Runtime.RunFrames(10);
        // No frame runs after this stop, so the clearing, the time reset and the third report must
        // all happen within the call.
        ps.Stop(behavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0f, ps.Time);
        Assert.Equal(3, stopped);
    }

    [Fact]
    public void Children_follow_and_pause_holds_the_particles_still()
    {
        var parent = MakeSystem();
        var childObject = new EngineObject("Child");
        childObject.Transform.SetParent(parent.Transform, false);
        var child = childObject.AddComponent<ParticleSystem>();
        child.PlayOnAwake = false;

        // Play and Pause reach child systems by default, which is why the child is never started
        // directly.
        parent.Play();
        Assert.True(child.IsPlaying);
        Runtime.RunFrames(10);
        parent.Pause();
        var frozen = Snapshot(parent);
        Runtime.RunFrames(10);
        Assert.Equal(frozen, Snapshot(parent));
        Assert.True(child.IsPaused);

        // With children left out, the parent is stopped and cleared while the child stays paused
        // as it was.
        parent.Stop(withChildren: false, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(child.IsPaused);
        Assert.True(parent.IsStopped);
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_ones_stay()
    {
        var local = MakeSystem(setup: p => p.SimulationSpace = ParticleSimulationSpace.Local);
        var world = MakeSystem(setup: p => p.SimulationSpace = ParticleSimulationSpace.World);
        local.Simulate(0.5f);
        world.Simulate(0.5f);
        // Both systems are paused and no frame runs between the snapshots, so a change in position
        // can come only from moving the emitter. Snapshots report world positions, so a local
        // particle shows the full shift of 10.
        var localBefore = Snapshot(local);
        var worldBefore = Snapshot(world);
        local.Transform.Position += new Vector3(10f, 0f, 0f);
        world.Transform.Position += new Vector3(10f, 0f, 0f);
        MathAssert.Near(localBefore[0].Position + new Vector3(10f, 0f, 0f), Snapshot(local)[0].Position);
        MathAssert.Near(worldBefore[0].Position, Snapshot(world)[0].Position);
    }

    [Fact]
    public void The_particle_cap_holds()
    {
        // Uncapped, this rate would make 1000 particles in the simulated second.
        var ps = MakeSystem(setup: p =>
        {
            p.MaxParticles = 20;
            p.EmissionRate = 1000f;
        });
        ps.Simulate(1f);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_pooled_copy_plays_its_whole_effect_without_growing_its_buffer()
    {
        // a shell's hit: a short strong puff, more than the first room of sixteen
        var template = EngineObject.CreateTemplate("Hit");
        var source = template.AddComponent<ParticleSystem>();
        source.PlayOnAwake = false;
        source.Looping = false;
        source.Duration = 0.05f;
        source.EmissionRate = 360f;
        source.StartLifetime = 0.45f;
        source.MaxParticles = 36;
        source.Bursts.Add(new ParticleBurst(0f, 4));
        // The copy must take over the settings made on the template. Emission gives about 360 *
        // 0.05 = 18 particles and the burst 4 more, so about 22: above sixteen and below the cap
        // of 36.
        var ps = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // One frame before the measurement keeps the work of waking the copy out of the count.
        Runtime.Tick(0.016f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ps.Play();
        int peak = 0;
        // 40 frames last 0.67 s, longer than the 0.05 s of emission plus the 0.45 s lifetime, so
        // the effect ends inside the measured stretch.
        for (int i = 0; i < 40; i++)
        {
            Runtime.Tick(1f / 60f);
            peak = Math.Max(peak, ps.ParticleCount);
        }

        // The allocation check comes before the peak check, whose message string allocates even
        // when the check passes.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(peak > 16, $"peak {peak}");
        Assert.Equal(0, ps.ParticleCount);
    }
}

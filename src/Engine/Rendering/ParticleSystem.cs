using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// A small CPU particle emitter: a rate per second and timed bursts over a cycle of
/// <see cref="Duration"/> seconds, with lifetime, speed, size, start colour and gravity. It is
/// simulated in the engine (so tests need no window) on scaled time, and the window draws its
/// particles as camera-facing billboards. <see cref="Simulate"/> replays it to a time and pauses it;
/// with a fixed <see cref="RandomSeed"/> the same time gives the same particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;
    private const float MaxStep = 1f / 60f;

    private readonly GameRandom random = new(0);
    private Particle[] particles = new Particle[16];
    // made with the system, room for a few: an effect's first play in a battle makes no list
    private List<ParticleSystem> family = new(4);
    private int count;
    private float emitCarry;
    private bool emitting;
    private bool playing;
    private bool paused;
    private bool playedOnEnable;
    private uint randomSeed;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 2f;

    public float StartSpeed { get; set; } = 3f;

    public float StartSize { get; set; } = 0.3f;

    /// <summary>How much lifetime, speed and size vary per particle, as a fraction (0 to 1) either way.</summary>
    public float Variation { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of the world's gravity (9.81 down) on every particle.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public int MaxParticles { get; set; } = 1000;

    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Cone;

    public float ShapeRadius { get; set; } = 0.25f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 20f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Fades particles to transparent over their life.</summary>
    public bool FadeOut { get; set; } = true;

    public ParticleSystemStopAction StopAction { get; set; }

    /// <summary>Raised when the system stopped by itself and <see cref="StopAction"/> is Callback.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Draws a fresh seed on every restart when true; setting <see cref="RandomSeed"/> turns it off.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    public uint RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            UseAutoRandomSeed = false;
        }
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; set; }

    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    public bool IsEmitting => emitting && !paused;

    public int ParticleCount => count;

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren)) ps.StopSelf(behavior);
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            if (ps.playing) ps.paused = true;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.count = 0;
    }

    /// <summary>
    /// Runs the system forward by <paramref name="t"/> seconds (from a clean start when
    /// <paramref name="restart"/>), then leaves it paused; <see cref="Play"/> carries on from there.
    /// </summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        foreach (var ps in Family(withChildren)) ps.SimulateSelf(t, restart);
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    /// <summary>Copies the live particles, in world space, into <paramref name="buffer"/>; gives how many were written.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int n = Math.Min(count, buffer.Length);
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < n; i++)
        {
            buffer[i] = particles[i];
            if (local)
            {
                buffer[i].Position = Vector3.Transform(particles[i].Position, toWorld);
                buffer[i].Velocity = Vector3.TransformNormal(particles[i].Velocity, toWorld);
            }
        }

        return n;
    }

    /// <summary>The size of a particle now, after its growth over life.</summary>
    public float SizeOf(in Particle p) => p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeScale, p.NormalizedAge);

    /// <summary>The colour of a particle now, after its fade over life.</summary>
    public Color ColorOf(in Particle p) => FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - p.NormalizedAge)) : p.StartColor;

    protected override void OnEnable()
    {
        RenderWorld.Add(EngineObject.Runtime.Rendering.ParticleSystems, this);
        if (PlayOnAwake && !playedOnEnable && IsStopped)
        {
            playedOnEnable = true;
            PlaySelf();
        }
    }

    protected override void OnDisable() => EngineObject.Runtime.Rendering.ParticleSystems.Remove(this);

    protected override void Update()
    {
        if (!playing || paused) return;
        Advance(Ironfield.Engine.Time.DeltaTime);
    }

    protected override void OnInstantiated(Component source)
    {
        // the copy gets its own buffers and starts clean, with room for the most it can have out at once
        particles = new Particle[PeakRoom()];
        family = new(4);
        count = 0;
        playing = paused = emitting = playedOnEnable = false;
        Time = 0f;
        Stopped = null;
    }

    // The most particles out at once that the rate and the bursts can make, so a pooled effect's
    // first play does not grow its buffer mid-fight. Only a hint: Emit(n) past it still grows.
    private int PeakRoom()
    {
        float life = MathF.Max(1e-3f, StartLifetime * (1f + MathUtil.Clamp01(Variation)));
        bool cycles = Looping && Duration > 0f;
        // a step may emit up to one step past the cycle's end
        float window = (cycles ? life : MathF.Min(life, MathF.Max(0f, Duration))) + MaxStep;
        float fromRate = MathF.Max(0f, EmissionRate) * window + 1f;
        int bursts = 0;
        foreach (var burst in Bursts) bursts += Math.Max(0, burst.Count);
        float fromBursts = cycles ? bursts * (MathF.Ceiling(life / Duration) + 1f) : bursts;
        float peak = MathF.Min(MaxParticles, MathF.Ceiling(fromRate + fromBursts));
        return Math.Max(16, (int)peak);
    }

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            playing = true;
            return;
        }

        if (playing && emitting) return;
        if (!playing) Restart();
        playing = true;
        emitting = true;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        bool wasRunning = playing || paused;
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            count = 0;
            Time = 0f;
        }

        if (count == 0 && wasRunning) Finish();
    }

    private void SimulateSelf(float t, bool restart)
    {
        if (restart)
        {
            Restart();
            emitting = true;
        }
        else if (!playing)
        {
            emitting = true;
        }

        playing = true;
        paused = false;
        Advance(MathF.Max(0f, t));
        if (playing) paused = true;
    }

    private void Restart()
    {
        count = 0;
        Time = 0f;
        emitCarry = 0f;
        if (UseAutoRandomSeed) randomSeed = (uint)EngineRuntime.Current.CosmeticRandom.Range(int.MinValue, int.MaxValue);
        random.Reseed(unchecked((int)randomSeed));
    }

    private void Advance(float dt)
    {
        while (dt > 0f && playing)
        {
            float step = dt > MaxStep ? MaxStep : dt;
            Step(step);
            dt -= step;
        }
    }

    private void Step(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }

        float end = Time + dt;
        bool wraps = end >= Duration;
        if (emitting) Emit(Time, wraps ? Duration : end, dt);
        if (wraps)
        {
            if (Looping && Duration > 0f)
            {
                Time = end - Duration;
                // the new cycle's bursts up to where this step ends
                if (emitting) Emit(0f, Time, 0f);
            }
            else
            {
                Time = Duration;
                emitting = false;
            }
        }
        else
        {
            Time = end;
        }

        if (!emitting && count == 0) Finish();
    }

    /// <summary>Emits for <paramref name="dt"/> seconds of rate and the bursts timed in [from, to) of the cycle.</summary>
    private void Emit(float from, float to, float dt)
    {
        emitCarry += EmissionRate * dt;
        // a hair of slack so float steps that add up to a whole particle give it
        int n = (int)(emitCarry + 1e-4f);
        emitCarry = MathF.Max(0f, emitCarry - n);
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time >= from && burst.Time < to) n += burst.Count;
        }

        for (int i = 0; i < n; i++) Spawn();
    }

    private void Spawn()
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        Vector3 position, direction;
        if (Shape == ParticleEmitterShape.Sphere)
        {
            direction = RandomDirection();
            position = direction * (ShapeRadius * random.Value);
        }
        else
        {
            var disc = random.InsideUnitCircle * ShapeRadius;
            position = new Vector3(disc.X, 0f, disc.Y);
            float tilt = ShapeAngle * MathUtil.Deg2Rad * MathF.Sqrt(random.Value);
            float azimuth = random.Value * MathF.Tau;
            direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(azimuth), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(azimuth));
        }

        float speed = StartSpeed * Vary();
        var velocity = direction * speed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime * Vary()),
            StartSize = StartSize * Vary(),
            StartColor = StartColor,
        };
    }

    private float Vary() => 1f + (random.Value * 2f - 1f) * MathUtil.Clamp01(Variation);

    private Vector3 RandomDirection()
    {
        float z = random.Value * 2f - 1f;
        float a = random.Value * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void Finish()
    {
        playing = false;
        paused = false;
        emitting = false;
        switch (StopAction)
        {
            case ParticleSystemStopAction.Callback:
                Stopped?.Invoke(this);
                break;
            case ParticleSystemStopAction.Disable:
                EngineObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                EngineObject.Destroy(EngineObject);
                break;
        }
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        if (withChildren) EngineObject.GetComponentsInChildren(family, includeInactive: true);
        else
        {
            family.Clear();
            family.Add(this);
        }

        return family;
    }
}

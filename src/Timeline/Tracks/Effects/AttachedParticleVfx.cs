/*
 * Plays and stops a particle system with its children, and passes the system's stopped event on as
 * the base class's OnStoppedPlaying. Nothing is reported before Initialize, because OnInitialize
 * does the subscribing.
 */
using Ironfield.Engine;

namespace Quorvex.Timeline;

/// <summary>An effect that is one particle system (with its children); it reports when the system has stopped by itself.</summary>
public sealed class AttachedParticleVfx : AttachedVfx
{
    private bool _clearParticlesOnStop;
    private ParticleSystem? _particleSystem;

    public bool ClearParticlesOnStop
    {
        get => _clearParticlesOnStop;
        set => _clearParticlesOnStop = value;
    }

    public ParticleSystem? ParticleSystem
    {
        get => _particleSystem;
        set => _particleSystem = value;
    }

    public override void Play() => System.Play(withChildren: true);

    public override void Stop()
    {
        var system = System;
        system.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
        // Stopping only ends emission; without the clear, particles already alive play out their
        // remaining lifetime.
        if (_clearParticlesOnStop) system.Clear(withChildren: true);
    }

    protected override void OnInitialize()
    {
        var system = System;
        system.StopAction = ParticleSystemStopAction.Callback;
        system.Stopped += OnSystemStopped;
    }

    private void OnSystemStopped(ParticleSystem system) => RaiseStoppedPlaying();

    /// <summary>
    /// An assigned system wins; otherwise the component is looked up on first use and kept, and
    /// finding none throws.
    /// </summary>
    private ParticleSystem System => (_particleSystem ??= GetComponent<ParticleSystem>())
        ?? throw new InvalidOperationException($"Effect '{Name}' has no particle system.");
}

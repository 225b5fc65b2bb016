using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Makes the bound particle system follow timeline time. Each play starts it clean with a seed of
/// that play's frame count; a weighted clip simulates it by the frame's step, and a jump (or a
/// backward step) re-simulates it to the clip's local time. When no clip has weight it is stopped,
/// cleared and rewound, so the next weighted frame starts it again with the same seed.
/// </summary>
public sealed class ParticleMixerBehaviour : MixerBehaviourBase, INotificationReceiver
{
    /// <summary>How far ahead of the current time a marker may sit and still act.</summary>
    private const double MarkerLead = 0.001f;

    private ParticleSystem? particle;
    private bool forceStart;
    private float lastEvaluatedTime = float.MinValue;
    private int currentSeed;
    private bool isInitialized;
    private bool isReceivingNotifications;

    /// <summary>The seed of the current play.</summary>
    public int CurrentSeed => currentSeed;

    public ParticleSystem? Particle => particle;

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        ArgumentNullException.ThrowIfNull(playable);
        base.OnBecamePlaying(playable, info);
        forceStart = true;
        currentSeed = Time.FrameCount;
        isInitialized = false;
        if (isReceivingNotifications) return;
        isReceivingNotifications = true;
        ListenToTrackOutput(playable.Graph, this);
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        particle = ExposedObjects.As<ParticleSystem>(playerData);
        if (particle is null) return;
        double speed = playable.OutputCount > 0 ? playable.GetOutput(0).Speed : 0d;
        if (speed <= 0d) return;
        if (playable.InputCount == 0) return;

        float weightSum = 0f;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (!isInitialized)
            {
                particle.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
                particle.RandomSeed = unchecked((uint)currentSeed);
                isInitialized = true;
            }

            if (forceStart)
            {
                particle.Simulate(0f, withChildren: true, restart: true);
                forceStart = false;
            }

            float weight = playable.GetInputWeight(i);
            var input = playable.GetInput(i);
            float t = (float)(input?.Time ?? 0d);
            bool seek = info.DeltaTime <= 0f || info.SeekOccurred || t < lastEvaluatedTime;
            lastEvaluatedTime = t;
            if (weight > 0f)
            {
                if (!seek) particle.Simulate(info.DeltaTime, withChildren: true, restart: false);
                else if (input?.Behaviour is ParticleBehaviour { DontResetOnSeek: true }) particle.Simulate(0f, withChildren: true, restart: false);
                else particle.Simulate(t, withChildren: true, restart: true);
            }

            weightSum += weight;
        }

        if (weightSum <= 0f) StopParticle();
    }

    public override void RevertChanges() => StopParticle();

    public void OnNotify(Playable origin, INotification notification, object? context)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (notification is not ParticleEvent e || Track is null || !ReferenceEquals(e.SourceTrack, Track) || particle is null) return;
        if (e.Time - origin.Time > MarkerLead) return;
        switch (e.EventAction)
        {
            case ParticleEventAction.Stop: particle.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting); break;
            case ParticleEventAction.Play: particle.Play(withChildren: true); break;
            default: throw new ArgumentOutOfRangeException(nameof(notification), (int)e.EventAction, $"Particle marker '{e.Name}' has an unknown action.");
        }
    }

    private void StopParticle()
    {
        if (particle is null) return;
        particle.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        particle.Time = 0f;
        isInitialized = false;
        lastEvaluatedTime = float.MinValue;
        forceStart = true;
    }
}

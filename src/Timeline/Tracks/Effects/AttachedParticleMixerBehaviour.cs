using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Drives one particle system at a time: the first weighted clip that supplies one binds it (cleared,
/// seed 0, playing); each frame it is placed at the anchor plus the clip's offset and simulated by
/// the frame's timeline step, or restarted at the clip's local time on a jump. It is disposed of when
/// the weights fall to 0, when another clip takes over, or on revert.
/// </summary>
public sealed class AttachedParticleMixerBehaviour : MixerBehaviourBase
{
    private ParticleSystem? particle;
    private Playable? rootPlayable;
    private IAttachedParticleClip? particleOwner;
    private IExposedPropertyTable? resolver;
    private Playable? ownerPlayable;

    /// <summary>The particle system now driven, or none.</summary>
    public ParticleSystem? Particle => particle;

    public override void OnGraphStart(Playable playable)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var graph = playable.Graph;
        rootPlayable = graph.RootPlayableCount > 0 ? graph.GetRootPlayable(0) : null;
        resolver = graph.Resolver;
        base.OnGraphStart(playable);
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var anchor = ExposedObjects.As<Transform>(playerData);
        float weightSum = 0f;
        bool bound = false;
        for (int i = 0; i < playable.InputCount; i++)
        {
            float weight = playable.GetInputWeight(i);
            weightSum += weight;
            var input = playable.GetInput(i);
            var clipAsset = (input?.Behaviour as PlayableBehaviourBase)?.ClipReference;
            if (clipAsset is null) continue;
            var clip = clipAsset as IAttachedParticleClip
                ?? throw new InvalidCastException($"Clip '{clipAsset.Name}' ({clipAsset.GetType().Name}) on an attached particle track is not an {nameof(IAttachedParticleClip)}.");
            if (weight <= 0f) continue;
            if (!ReferenceEquals(clip, particleOwner)) DestroyObsoleteParticle();
            if (particle is not null)
            {
                ownerPlayable = input;
                bound = true;
                break;
            }

            particle = clip.GetParticle(resolver);
            particleOwner = clip;
            if (particle is null) continue;
            particle.Clear(withChildren: true);
            particle.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
            particle.RandomSeed = 0;
            particle.Play(withChildren: true);
            ownerPlayable = input;
            bound = true;
            break;
        }

        if (!bound)
        {
            if (weightSum <= 0f) DestroyObsoleteParticle();
            return;
        }

        var system = particle!;
        system.Transform.Position = (anchor?.Position ?? System.Numerics.Vector3.Zero) + particleOwner!.ParticleOffset;
        // The frame's step already carries the timeline's speed; a jump restarts at the clip's local time instead.
        double speed = rootPlayable?.Speed ?? 1d;
        if (info.DeltaTime > 0f) system.Simulate(info.DeltaTime, withChildren: true, restart: false);
        else system.Simulate((float)(speed * (ownerPlayable?.Time ?? 0d)), withChildren: true, restart: true);
    }

    public override void RevertChanges() => DestroyObsoleteParticle();

    private void DestroyObsoleteParticle()
    {
        particleOwner?.DisposeParticle(resolver, particle);
        if (particle is null) return;
        particle.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
        particle.Clear(withChildren: true);
        particle = null;
    }
}

using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Names a particle system to show at the track's anchor plus an offset: a live scene system is used
/// in place and never destroyed; a template gets a fresh instance under <see cref="Parent"/>, which
/// the clip destroys again when it is done with it.
/// </summary>
public sealed class AttachedParticleClip : TimelineClipBase, IAttachedParticleClip
{
    private ExposedReference<ParticleSystem> particleReference;
    private ExposedReference<Transform> parent;

    public ExposedReference<ParticleSystem> ParticleReference
    {
        get => particleReference;
        set => particleReference = value;
    }

    public Vector3 Offset { get; set; }

    public ExposedReference<Transform> Parent
    {
        get => parent;
        set => parent = value;
    }

    public override ClipCaps ClipCaps => ClipCaps.None;

    public Vector3 ParticleOffset => Offset;

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new PlayableBehaviourBase());
    }

    public ParticleSystem? GetParticle(IExposedPropertyTable? resolver)
    {
        var system = particleReference.Resolve(resolver);
        if (system is null) return null;
        if (IsLive(system)) return system;
        return EngineObject.Instantiate(system, parent.Resolve(resolver));
    }

    public void DisposeParticle(IExposedPropertyTable? resolver, ParticleSystem? particle)
    {
        if (particle is null || ReferenceEquals(particle, particleReference.Resolve(resolver))) return;
        EngineObject.Destroy(particle.EngineObject);
    }

    // A system in a scene with root objects is a scene object; anything else is a template to copy.
    private static bool IsLive(ParticleSystem system) => system.EngineObject.Scene is { RootCount: > 0 };
}

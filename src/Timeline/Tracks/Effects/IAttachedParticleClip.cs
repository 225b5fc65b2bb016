using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip of the attached particle track: supplies a particle system, its offset from the anchor, and disposes of what it supplied.</summary>
public interface IAttachedParticleClip
{
    ParticleSystem? GetParticle(IExposedPropertyTable? resolver);

    Vector3 ParticleOffset { get; }

    void DisposeParticle(IExposedPropertyTable? resolver, ParticleSystem? particle);
}

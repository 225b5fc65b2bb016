/*
 * Ties content names to the track, clip and marker types of the effect tracks by entering each
 * pair in the registry the caller passes.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>The content names of the attached-effect, attached particle and particle track families.</summary>
public static class EffectTrackTypes
{
    public static void Register(TimelineTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.RegisterTrack<AttachedVfxTrack>("AttachedVfx");
        registry.RegisterMarker<AttachedVfxEvent>("AttachedVfxEvent");
        registry.RegisterTrack<AttachedParticleTrack>("AttachedParticle");
        // Repeats the track's name: track and clip are told apart by the registration method, as
        // with "Particle" below.
        registry.RegisterClipAsset<AttachedParticleClip>("AttachedParticle");
        registry.RegisterTrack<ParticleTrack>("Particle");
        registry.RegisterClipAsset<ParticleClip>("Particle");
        registry.RegisterMarker<ParticleEvent>("ParticleEvent");
    }
}

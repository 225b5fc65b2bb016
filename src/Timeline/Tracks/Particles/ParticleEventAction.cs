/*
 * Tells ParticleMixerBehaviour whether a marker plays the system or stops emission.
 */
namespace Quorvex.Timeline;

public enum ParticleEventAction
{
    Play = 0,
    Stop = 1,
}

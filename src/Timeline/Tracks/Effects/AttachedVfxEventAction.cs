/*
 * Tells AttachedVfxMixerBehaviour.OnNotify whether to start or stop its effect; any other value
 * throws there.
 */
namespace Quorvex.Timeline;

public enum AttachedVfxEventAction
{
    Play = 0,
    Stop = 1,
}

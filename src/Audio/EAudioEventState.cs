namespace Quorvex.Audio;

/// <summary>State flags of an event player.</summary>
[Flags]
public enum EAudioEventState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
    Stopping = 4,
    DelayedPlay = 8,
    DelayedStop = 16,
    DelayedFade = 32,
    CrossFade = 64,
}

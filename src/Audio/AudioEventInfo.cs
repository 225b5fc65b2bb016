using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>A caller's view of a player: its state flags and main clip, copied at each tick.</summary>
public sealed class AudioEventInfo
{
    public EAudioEventState EventState { get; set; }

    public AudioClip? CurrentClip { get; set; }
}

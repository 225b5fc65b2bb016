using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>Immediate mixer operations.</summary>
public static class AudioMixerExtension
{
    public const float MutedVolume = -80f;
    public const float UnMutedVolume = 0f;

    /// <summary>Sets the parameter at once to silence or to full volume.</summary>
    public static void Mute(AudioMixer mixer, string volumeName, bool mute)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.SetFloat(volumeName, mute ? MutedVolume : UnMutedVolume);
    }
}

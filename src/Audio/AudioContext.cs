using Ironfield.Engine;

namespace Quorvex.Audio;

/// <summary>The audio system and the mixer blends of one engine runtime; see <see cref="AudioManager"/>.</summary>
internal sealed class AudioContext : IDisposable
{
    public AudioManagerInternal? Manager { get; set; }

    public MixerBlendLists Blends { get; set; } = new();

    public static AudioContext Current => EngineRuntime.Current.GetOrAttach(static _ => new AudioContext());

    public void Dispose() => Manager = null;
}

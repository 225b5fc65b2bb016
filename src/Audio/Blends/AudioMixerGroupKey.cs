using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>A mixer and the name of one of its exposed parameters; pooled owners rewrite it on reuse.</summary>
public sealed class AudioMixerGroupKey
{
    public AudioMixer? Mixer { get; set; }

    public string? Name { get; set; }

    /// <summary>Same mixer object and equal parameter name.</summary>
    public bool Matches(AudioMixer? mixer, string? name) => ReferenceEquals(Mixer, mixer) && string.Equals(Name, name, StringComparison.Ordinal);

    public void Set(AudioMixer? mixer, string? name)
    {
        Mixer = mixer;
        Name = name;
    }

    public override string ToString() => (Mixer?.Name ?? "?") + "." + (Name ?? "?");
}

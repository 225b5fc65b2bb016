namespace Ironfield.Engine.Audio;

/// <summary>A bus of a mixer: sources routed here are scaled by its volume and by every parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels; −80 or less is silence.</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>Linear gain of this group and its parents: the product of 10^(dB/20).</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMixer.DecibelsToGain(g.VolumeDb);
            return gain;
        }
    }

    public override string ToString() => Mixer.Name + "/" + Name;
}

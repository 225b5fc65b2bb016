namespace Ironfield.Engine.Audio;

/// <summary>
/// A tree of groups under one master, with named exposed parameters, each a group's volume in decibels.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Volumes at or below this many decibels are silent.</summary>
    public const float SilenceDb = -80f;

    public const string MusicGroupName = "Music";
    public const string SfxGroupName = "Sfx";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string SfxVolumeParameter = "SfxVolume";

    private readonly List<AudioMixerGroup> groups = [];
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The game's mixer: a master with Music ("MusicVolume") and Sfx ("SfxVolume") under it.</summary>
    public static AudioMixer CreateGameMixer()
    {
        var mixer = new AudioMixer("Game");
        mixer.ExposeVolume(mixer.AddGroup(MusicGroupName), MusicVolumeParameter);
        mixer.ExposeVolume(mixer.AddGroup(SfxGroupName), SfxVolumeParameter);
        return mixer;
    }

    public static float DecibelsToGain(float db) => db <= SilenceDb || float.IsNaN(db) ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Adds a group under <paramref name="parent"/> (the master when none).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Exposes <paramref name="group"/>'s volume under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(AudioMixerGroup group, string parameter)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false when the mixer exposes no such parameter.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name is null || !exposed.TryGetValue(name, out var group)) return false;
        group.VolumeDb = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) when the mixer exposes no such parameter.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name is not null && exposed.TryGetValue(name, out var group))
        {
            value = group.VolumeDb;
            return true;
        }

        value = 0f;
        return false;
    }

    public override string ToString() => Name;
}

namespace Ironfield.Engine.Audio;

/// <summary>
/// Sampled sound: interleaved float PCM in -1..1 at <see cref="Frequency"/> frames per second. A clip made with
/// <see cref="CreateSilent"/> has a length but no samples, so tests can time long sounds without the memory.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? samples;

    private AudioClip(string name, float[]? samples, int frames, int channels, int frequency)
    {
        Name = name;
        this.samples = samples;
        Frames = frames;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => (double)Frames / Frequency;

    /// <summary>False for a silent clip made without samples.</summary>
    public bool HasSamples => samples is not null;

    /// <summary>The interleaved samples; empty for a silent clip.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[]? SampleArray => samples;

    /// <summary>A clip over a copy of <paramref name="interleaved"/> (frames × channels values).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        Check(channels, frequency);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {interleaved.Length} samples do not split into {channels} channels.", nameof(interleaved));
        }

        return new AudioClip(name, interleaved.ToArray(), interleaved.Length / channels, channels, frequency);
    }

    /// <summary>A clip of <paramref name="lengthSeconds"/> that plays silence.</summary>
    public static AudioClip CreateSilent(string name, double lengthSeconds, int frequency = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        Check(channels, frequency);
        if (!(lengthSeconds >= 0) || double.IsInfinity(lengthSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip's length must be zero or more seconds.");
        }

        return new AudioClip(name, null, (int)Math.Round(lengthSeconds * frequency), channels, frequency);
    }

    private static void Check(int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency must be 1000 to 192000 Hz.");
    }

    public override string ToString() => Name;
}

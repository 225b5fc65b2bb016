namespace Ironfield.Engine.Audio;

/// <summary>
/// A silent device. Its clock advances with each frame's unscaled time (or by hand), and it records the
/// effective gain of each source it was given at the last publish, so tests can hear the mix.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioSource, float> gains = [];
    private double dspTime;

    public NullAudioDevice(int outputSampleRate = 44100) => OutputSampleRate = outputSampleRate;

    public string Name => "null";

    public double DspTime => dspTime;

    public int OutputSampleRate { get; }

    /// <summary>When false, only <see cref="Advance"/> moves the clock.</summary>
    public bool AdvancesWithFrames { get; set; } = true;

    public int PublishCount { get; private set; }

    /// <summary>Moves the clock forward by <paramref name="seconds"/>; negative values are ignored.</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) dspTime += seconds;
    }

    /// <summary>The gain a source had at the last publish; 0 when it had no sound then.</summary>
    public float GainOf(AudioSource source) => gains.TryGetValue(source, out float g) ? g : 0f;

    public bool WasPublished(AudioSource source) => gains.ContainsKey(source);

    public void Publish(IReadOnlyList<AudioSource> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        gains.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsPaused) gains[s] = s.EffectiveGain;
        }

        PublishCount++;
    }

    internal void AdvanceFrame(float unscaledDelta)
    {
        if (AdvancesWithFrames) Advance(unscaledDelta);
    }

    public void Dispose()
    {
    }
}

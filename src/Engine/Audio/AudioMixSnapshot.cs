namespace Ironfield.Engine.Audio;

/// <summary>
/// What the mixer thread plays until the next publish: one voice per sounding clip, with its start and end in
/// output samples, its rate and its gains. Built on the main thread, read on the audio thread, never shared
/// while being written (see <see cref="SoftwareAudioDevice"/>).
/// </summary>
internal sealed class AudioMixSnapshot
{
    private MixVoice[] voices = new MixVoice[64];

    public AudioMixSnapshot(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    public int Count { get; private set; }

    public ReadOnlySpan<MixVoice> Voices => voices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(AudioClip clip, in AudioPlayhead head, float pitch, bool loop, float gain, float pan)
    {
        var samples = clip.SampleArray;
        if (samples is null || clip.Frames == 0 || gain <= 0f || !(pitch > 0f)) return;
        if (Count == voices.Length) Array.Resize(ref voices, voices.Length * 2);
        double fc = clip.Frequency;
        double rate = pitch * fc / OutputRate;
        pan = Math.Clamp(pan, -1f, 1f);
        voices[Count++] = new MixVoice
        {
            Samples = samples,
            Frames = clip.Frames,
            Channels = clip.Channels,
            StartSample = ToSample(head.StartDsp * OutputRate),
            EndSample = double.IsPositiveInfinity(head.EndDsp) ? long.MaxValue : ToSample(head.EndDsp * OutputRate),
            Anchor = head.StartPosition * fc - head.StartDsp * pitch * fc,
            Rate = rate,
            Loop = loop,
            GainLeft = gain * Math.Min(1f, 1f - pan),
            GainRight = gain * Math.Min(1f, 1f + pan),
        };
    }

    /// <summary>The first sample at or after a time; a hair past a sample boundary is that sample, so clips meet.</summary>
    private static long ToSample(double samples) => (long)Math.Ceiling(samples - 1e-6);
}

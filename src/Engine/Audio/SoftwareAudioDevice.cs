namespace Ironfield.Engine.Audio;

/// <summary>
/// Our software mixer behind a device: the main thread publishes a snapshot of the sounding sources each frame,
/// the audio thread renders float stereo from the newest one, and the clock is the count of rendered frames.
/// Snapshots pass through a triple buffer, so neither side waits or allocates once warm.
/// </summary>
public sealed class SoftwareAudioDevice : IAudioDevice
{
    private const int Fresh = 4;
    private readonly AudioMixSnapshot[] buffers;
    private int back;
    private int middle = 1;
    private int front = 2;
    private long renderedFrames;

    public SoftwareAudioDevice(int outputSampleRate = 44100)
    {
        if (outputSampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(outputSampleRate));
        OutputSampleRate = outputSampleRate;
        buffers = [new(outputSampleRate), new(outputSampleRate), new(outputSampleRate)];
    }

    public string Name { get; init; } = "software";

    public int OutputSampleRate { get; }

    public double DspTime => Interlocked.Read(ref renderedFrames) / (double)OutputSampleRate;

    /// <summary>Rendered frames so far: the clock in samples.</summary>
    public long RenderedFrames => Interlocked.Read(ref renderedFrames);

    public void Publish(IReadOnlyList<AudioSource> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var snap = buffers[back];
        snap.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            s.WriteVoices(snap, s.EffectiveGain);
        }

        back = Interlocked.Exchange(ref middle, back | Fresh) & 3;
    }

    /// <summary>Fills interleaved stereo frames from the newest snapshot, then moves the clock; audio thread only.</summary>
    public void Render(Span<float> stereo)
    {
        if ((Volatile.Read(ref middle) & Fresh) != 0) front = Interlocked.Exchange(ref middle, front) & 3;
        int frames = stereo.Length / 2;
        stereo.Clear();
        long first = Interlocked.Read(ref renderedFrames);
        foreach (ref readonly var v in buffers[front].Voices) MixInto(stereo, frames, first, in v);
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        Interlocked.Add(ref renderedFrames, frames);
    }

    private static void MixInto(Span<float> stereo, int frames, long first, in MixVoice v)
    {
        long from = Math.Max(first, v.StartSample);
        long to = Math.Min(first + frames, v.EndSample);
        var data = v.Samples;
        int ch = v.Channels;
        int last = v.Frames - 1;
        for (long n = from; n < to; n++)
        {
            double pos = v.Anchor + n * v.Rate;
            if (v.Loop)
            {
                pos -= Math.Floor(pos / v.Frames) * v.Frames;
            }
            else if (pos >= v.Frames)
            {
                break;
            }

            if (pos < 0)
            {
                // rounding can put a voice's first sample a hair before its clip start
                if (pos < -1e-3) continue;
                pos = 0;
            }
            int i0 = (int)pos;
            if (i0 > last) i0 = last;
            float frac = (float)(pos - i0);
            int i1 = i0 < last ? i0 + 1 : (v.Loop ? 0 : i0);
            float l = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * frac;
            float r = ch == 1 ? l : data[i0 * ch + 1] + (data[i1 * ch + 1] - data[i0 * ch + 1]) * frac;
            int o = (int)(n - first) * 2;
            stereo[o] += l * v.GainLeft;
            stereo[o + 1] += r * v.GainRight;
        }
    }

    public void Dispose()
    {
    }
}

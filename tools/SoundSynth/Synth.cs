namespace Ironfield.Tools.SoundSynth;

/// <summary>Small building blocks: oscillators, noise, envelopes, a one-pole filter, mixing into a buffer.</summary>
internal sealed class Synth(int rate, int seed)
{
    private readonly Random random = new(seed);

    public int Rate { get; } = rate;

    public float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public float Noise() => (float)(random.NextDouble() * 2 - 1);

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);

    /// <summary>A soft square: a few odd harmonics, warmer than a hard edge.</summary>
    public static float Soft(double phase) => Sine(phase) + Sine(phase * 3) / 3f * 0.6f + Sine(phase * 5) / 5f * 0.3f;

    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Attack then exponential decay, 0 after <paramref name="length"/>.</summary>
    public static float Env(double t, double attack, double length, double decayRate)
    {
        if (t < 0 || t >= length) return 0f;
        double a = attack > 0 ? Math.Min(1, t / attack) : 1;
        double tail = Math.Min(1, (length - t) / 0.01);
        return (float)(a * Math.Exp(-decayRate * t) * tail);
    }

    /// <summary>Adds a tone at <paramref name="start"/>; with <paramref name="wrap"/> its tail continues at the buffer's head (for loops).</summary>
    public void Tone(float[] buf, double start, double length, double freq, float gain, Func<double, float> wave, double attack = 0.005, double decay = 3, double glide = 0, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double f = freq * (1 + glide * t);
            phase += f / Rate;
            int idx = s0 + i;
            if (idx >= buf.Length)
            {
                if (!wrap) break;
                idx %= buf.Length;
            }

            buf[idx] += wave(phase) * Env(t, attack, length, decay) * gain;
        }
    }

    /// <summary>Adds low-passed noise; <paramref name="cutoff"/> in Hz.</summary>
    public void NoiseBurst(float[] buf, double start, double length, double cutoff, float gain, double decay, double attack = 0.002, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        float k = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / Rate));
        float y = 0;
        for (int i = 0; i < n; i++)
        {
            y += k * (Noise() - y);
            int idx = s0 + i;
            if (idx >= buf.Length)
            {
                if (!wrap) break;
                idx %= buf.Length;
            }

            buf[idx] += y * Env((double)i / Rate, attack, length, decay) * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (float v in buf) max = Math.Max(max, Math.Abs(v));
        if (max <= 0) return;
        for (int i = 0; i < buf.Length; i++) buf[i] *= peak / max;
    }

    /// <summary>Short fades at both ends so one-shots never click.</summary>
    public void Declick(float[] buf, double seconds = 0.004)
    {
        int n = Math.Min(buf.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            buf[i] *= g;
            buf[^(i + 1)] *= g;
        }
    }
}

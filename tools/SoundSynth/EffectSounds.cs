namespace Ironfield.Tools.SoundSynth;

/// <summary>The battle's effect sounds that the timelines and the units play.</summary>
internal static class EffectSounds
{
    public static void Write(Synth s, Action<string, float[]> save)
    {
        int rate = s.Rate;

        // plane fly-by: a droning engine that swells as it passes over and drops in pitch as it leaves
        var flyby = s.Buffer(2.6);
        const double pass = 1.4;
        double phase = 0;
        for (int i = 0; i < flyby.Length; i++)
        {
            double t = (double)i / rate;
            double near = 1 / (1 + 6 * (t - pass) * (t - pass));
            double f = 95 * (t < pass ? 1.12 : 0.88) * (1 + 0.01 * Synth.Sine(t * 7));
            phase += f / rate;
            flyby[i] = (float)((Synth.Soft(phase) + 0.35 * Synth.Sine(phase * 2)) * near);
        }

        var rush = s.Buffer(2.6);
        s.NoiseBurst(rush, 0, 2.6, 900, 1f, 0, 1.2);
        for (int i = 0; i < rush.Length; i++)
        {
            double t = (double)i / rate;
            flyby[i] += rush[i] * 0.6f * (float)(1 / (1 + 10 * (t - pass) * (t - pass)));
        }

        Synth.Normalize(flyby, 0.75f); s.Declick(flyby, 0.05); save("plane_flyby", flyby);
    }
}

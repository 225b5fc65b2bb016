namespace Ironfield.Tools.SoundSynth;

/// <summary>The battle's effect sounds that the timelines, the units and the points play.</summary>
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

        // rocket: a hiss that rises, over a dull launch thump
        var rocket = s.Buffer(0.5);
        s.NoiseBurst(rocket, 0, 0.5, 2500, 0.8f, 5, 0.02);
        s.Tone(rocket, 0, 0.18, 90, 0.9f, Synth.Sine, 0.002, 16, glide: -2);
        s.Tone(rocket, 0.02, 0.4, 420, 0.15f, Synth.Soft, 0.03, 5, glide: 1.5);
        Synth.Normalize(rocket, 0.85f); s.Declick(rocket); save("shot_rocket", rocket);

        // bullet hit: a short dry tick of dirt
        var hit = s.Buffer(0.12);
        s.NoiseBurst(hit, 0, 0.12, 3800, 1f, 40);
        s.Tone(hit, 0, 0.05, 320, 0.4f, Synth.Sine, 0.0005, 60);
        Synth.Normalize(hit, 0.6f); s.Declick(hit, 0.001); save("hit_bullet", hit);

        // engine: a low two-stroke rumble; the loop's length is a whole number of cycles
        var engine = s.Buffer(2.0);
        for (int i = 0; i < engine.Length; i++)
        {
            double t = (double)i / rate;
            double chug = 0.6 + 0.4 * Synth.Sine(t * 14);
            engine[i] = (float)(chug * (Synth.Soft(t * 48) * 0.7 + Synth.Sine(t * 96) * 0.3));
        }

        var grit = s.Buffer(2.0);
        s.NoiseBurst(grit, 0, 2.0, 400, 0.25f, 0, 0.0, wrap: true);
        for (int i = 0; i < engine.Length; i++) engine[i] += grit[i];
        Synth.Normalize(engine, 0.4f); save("engine_loop", engine);

        // propeller: a steady buzz for a plane in flight, also a whole number of cycles
        var prop = s.Buffer(2.0);
        for (int i = 0; i < prop.Length; i++)
        {
            double t = (double)i / rate;
            prop[i] = (float)(Synth.Soft(t * 110) * (0.75 + 0.25 * Synth.Sine(t * 22)));
        }

        Synth.Normalize(prop, 0.35f); save("plane_loop", prop);

        // a tree going down: a crack, then the creak and swish of the fall
        var crack = s.Buffer(1.1);
        s.NoiseBurst(crack, 0, 0.08, 5000, 1f, 40);
        s.Tone(crack, 0.05, 0.5, 180, 0.3f, Synth.Soft, 0.05, 4, glide: -0.8);
        s.NoiseBurst(crack, 0.2, 0.9, 1200, 0.45f, 3, 0.3);
        Synth.Normalize(crack, 0.7f); s.Declick(crack); save("prop_break", crack);

        // reinforcements from a point: a radio blip and a thud of boots
        var spawn = s.Buffer(0.45);
        s.Tone(spawn, 0, 0.08, 1320, 0.35f, Synth.Sine, 0.002, 20);
        s.Tone(spawn, 0.1, 0.08, 1760, 0.35f, Synth.Sine, 0.002, 20);
        s.Tone(spawn, 0.22, 0.2, 100, 0.6f, Synth.Sine, 0.002, 18, glide: -1);
        Synth.Normalize(spawn, 0.6f); s.Declick(spawn); save("spawn", spawn);
    }
}

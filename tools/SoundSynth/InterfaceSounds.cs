/*
 * Builds the short interface and battle-call clips in memory and hands each to the save callback
 * under the name it is stored by. Each clip follows the same path: a silent buffer, tones and
 * noise added into it, Normalize to set its loudness, Declick to fade its ends, then save.
 * Normalize rescales the finished mix, so the gains within a clip only balance its layers against
 * each other. The noise comes from the one seeded generator in the shared Synth, so adding,
 * removing or reordering NoiseBurst calls changes the noise of the clips made after them.
 */
namespace Ironfield.Tools.SoundSynth;

/// <summary>The screens' one-shots: buttons, cards, the level map, the dialogs and the battle's own calls.</summary>
internal static class InterfaceSounds
{
    public static void Write(Synth s, Action<string, float[]> save)
    {
        // a note (or a few) as a short soft chime
        void Chime(string name, double length, float peak, params (double At, int Note, double Decay)[] notes)
        {
            // Each note rings from its start to the end of the buffer, so its start must lie below
            // the length or it adds nothing. A higher decay dies sooner: at 18 a note falls to
            // about a sixth in 0.1 s.
            var buf = s.Buffer(length);
            foreach (var (at, note, decay) in notes) s.Tone(buf, at, length - at, Synth.Midi(note), 0.4f, Synth.Soft, 0.003, decay);
            Synth.Normalize(buf, peak); s.Declick(buf); save(name, buf);
        }

        Chime("ui_back", 0.22, 0.5f, (0, 67, 18), (0.06, 62, 16));
        Chime("ui_confirm", 0.5, 0.6f, (0, 72, 9), (0.08, 76, 8), (0.16, 79, 7));
        Chime("ui_error", 0.35, 0.55f, (0, 50, 10), (0.12, 49, 10));
        Chime("ui_expand", 0.16, 0.45f, (0, 74, 24), (0.05, 79, 22));
        Chime("ui_collapse", 0.16, 0.45f, (0, 79, 24), (0.05, 74, 22));
        Chime("ui_open", 0.3, 0.5f, (0, 69, 12), (0.07, 76, 10));
        Chime("ui_continue", 0.14, 0.4f, (0, 84, 30));
        Chime("map_open", 0.6, 0.5f, (0, 60, 6), (0.1, 67, 6), (0.2, 72, 5));
        Chime("map_select", 0.35, 0.55f, (0, 76, 12), (0.06, 81, 11));
        Chime("card_add", 0.25, 0.55f, (0, 77, 16), (0.06, 84, 14));
        Chime("card_remove", 0.25, 0.5f, (0, 81, 16), (0.06, 74, 14));

        // a button pressed and let go: a low and a high tick
        var down = s.Buffer(0.05);
        s.Tone(down, 0, 0.05, 900, 0.6f, Synth.Sine, 0.0005, 90);
        // The fade is 1 ms because the default 4 ms would swallow the attack, the loudest part of
        // so short a tick.
        Synth.Normalize(down, 0.45f); s.Declick(down, 0.001); save("button_down", down);
        var up = s.Buffer(0.05);
        s.Tone(up, 0, 0.05, 1500, 0.6f, Synth.Sine, 0.0005, 90);
        Synth.Normalize(up, 0.45f); s.Declick(up, 0.001); save("button_up", up);

        // a card lifted from the hand, and one that will not go down: paper swish, and a dull bump
        var pick = s.Buffer(0.18);
        s.NoiseBurst(pick, 0, 0.18, 6000, 0.7f, 14, 0.03);
        s.Tone(pick, 0.02, 0.12, Synth.Midi(79), 0.25f, Synth.Sine, 0.004, 20);
        Synth.Normalize(pick, 0.45f); s.Declick(pick); save("card_pick", pick);
        var fail = s.Buffer(0.25);
        // The negative glide lowers the pitch linearly, from 160 Hz to 160 * (1 - 1.2 * 0.25) =
        // 112 Hz at the end.
        s.Tone(fail, 0, 0.25, 160, 0.7f, Synth.Soft, 0.002, 14, glide: -1.2);
        s.NoiseBurst(fail, 0, 0.06, 1500, 0.3f, 40);
        Synth.Normalize(fail, 0.5f); s.Declick(fail); save("card_fail", fail);

        // a typewriter key
        var key = s.Buffer(0.04);
        s.NoiseBurst(key, 0, 0.04, 7000, 1f, 120);
        s.Tone(key, 0, 0.03, 2400, 0.3f, Synth.Sine, 0.0003, 120);
        Synth.Normalize(key, 0.3f); s.Declick(key, 0.0005); save("typewriter", key);

        // the battle's calls: into the battle, the start bugle, the victory fanfare and the defeat
        var enter = s.Buffer(0.9);
        s.NoiseBurst(enter, 0, 0.9, 700, 0.6f, 3, 0.35);
        s.Tone(enter, 0.3, 0.6, 62, 0.9f, Synth.Sine, 0.002, 7, glide: -0.5);
        Synth.Normalize(enter, 0.6f); s.Declick(enter); save("battle_enter", enter);

        var bugle = s.Buffer(1.4);
        int[] call = [67, 72, 76, 79, 76, 79];
        // Start times in seconds, paired by index with the notes above, so both arrays must keep
        // the same length.
        double[] at = [0, 0.14, 0.28, 0.42, 0.7, 0.84];
        for (int i = 0; i < call.Length; i++)
        {
            double len = i == call.Length - 1 ? 0.55 : 0.16;
            // The phase counts cycles, so doubling it adds a sine one octave up. The last note
            // ends at 0.84 + 0.55 = 1.39 s, just inside the buffer.
            s.Tone(bugle, at[i], len, Synth.Midi(call[i]), 0.35f, p => Synth.Soft(p) + 0.4f * Synth.Sine(p * 2), 0.01, i == call.Length - 1 ? 2 : 4);
        }

        Synth.Normalize(bugle, 0.7f); s.Declick(bugle); save("battle_start", bugle);

        var fanfare = s.Buffer(2.0);
        foreach (var (t0, notes, len) in new[] { (0.0, new[] { 60, 64, 67 }, 0.25), (0.28, new[] { 62, 65, 69 }, 0.25), (0.56, new[] { 64, 67, 72 }, 1.4) })
        {
            foreach (int n in notes) s.Tone(fanfare, t0, len, Synth.Midi(n + 12), 0.25f, Synth.Soft, 0.01, len > 1 ? 1.5 : 5);
        }

        s.Tone(fanfare, 0.56, 1.4, Synth.Midi(36), 0.4f, Synth.Sine, 0.02, 1.5);
        Synth.Normalize(fanfare, 0.75f); s.Declick(fanfare); save("victory", fanfare);

        var loss = s.Buffer(1.8);
        int[] down3 = [64, 60, 57];
        // The first two notes last 0.4 s but start 0.35 s apart, so each overlaps the next by 0.05
        // s; the third ends with the buffer at 1.8 s.
        for (int i = 0; i < down3.Length; i++) s.Tone(loss, i * 0.35, i == 2 ? 1.1 : 0.4, Synth.Midi(down3[i]), 0.35f, Synth.Soft, 0.02, i == 2 ? 1.8 : 4);
        s.Tone(loss, 0.7, 1.1, Synth.Midi(33), 0.45f, Synth.Sine, 0.05, 1.8);
        Synth.Normalize(loss, 0.65f); s.Declick(loss); save("defeat", loss);
    }
}

using Ironfield.Engine.Audio;
using Ironfield.Tools.SoundSynth;

// Synthesises the game's sound clips into content/sounds/ (mono 16-bit WAV at 22 050 Hz).
// Usage: dotnet run --project tools/SoundSynth [output folder]
string outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "content", "sounds");
Directory.CreateDirectory(outDir);
const int Rate = 22050;
long total = 0;

void Save(string name, float[] samples)
{
    string path = Path.Combine(outDir, name + ".wav");
    WavWriter.Write16(path, samples, 1, Rate);
    long size = new FileInfo(path).Length;
    total += size;
    Console.WriteLine($"{name,-16} {samples.Length / (double)Rate,5:F2} s {size / 1024,5} KiB");
}

var s = new Synth(Rate, 20240611);

// rifle shot: a bright crack over a short thump
var shot = s.Buffer(0.3);
s.NoiseBurst(shot, 0, 0.3, 5000, 1f, 22);
s.Tone(shot, 0, 0.12, 140, 0.7f, Synth.Sine, 0.001, 30, glide: -3);
Synth.Normalize(shot, 0.85f); s.Declick(shot); Save("shot_rifle", shot);

// cannon: deeper, longer boom with a falling body
var cannon = s.Buffer(0.7);
s.NoiseBurst(cannon, 0, 0.7, 1800, 1f, 7);
s.Tone(cannon, 0, 0.5, 80, 1f, Synth.Sine, 0.002, 8, glide: -1.2);
Synth.Normalize(cannon, 0.9f); s.Declick(cannon); Save("shot_cannon", cannon);

// explosion: low rumble of noise with a second crackle
var boom = s.Buffer(1.4);
s.NoiseBurst(boom, 0, 1.4, 600, 1f, 3.2, 0.01);
s.NoiseBurst(boom, 0.05, 0.8, 3000, 0.35f, 6);
s.Tone(boom, 0, 0.9, 55, 0.8f, Synth.Sine, 0.005, 4, glide: -0.6);
Synth.Normalize(boom, 0.9f); s.Declick(boom); Save("explosion", boom);

// deploy: a rising two-note chirp and a soft landing thud
var deploy = s.Buffer(0.5);
s.Tone(deploy, 0, 0.18, Synth.Midi(72), 0.5f, Synth.Soft, 0.005, 10);
s.Tone(deploy, 0.09, 0.25, Synth.Midi(79), 0.5f, Synth.Soft, 0.005, 9);
s.Tone(deploy, 0.2, 0.25, 110, 0.6f, Synth.Sine, 0.002, 18, glide: -1);
Synth.Normalize(deploy, 0.7f); s.Declick(deploy); Save("deploy", deploy);

// alarm: two tones alternating, one second, loops cleanly
var alarm = s.Buffer(1.0);
s.Tone(alarm, 0, 0.5, 880, 0.5f, Synth.Soft, 0.01, 0.5);
s.Tone(alarm, 0.5, 0.5, 660, 0.5f, Synth.Soft, 0.01, 0.5);
Synth.Normalize(alarm, 0.6f); Save("alarm", alarm);

// UI click: a tiny tick
var click = s.Buffer(0.06);
s.Tone(click, 0, 0.06, 1800, 0.6f, Synth.Sine, 0.0005, 80);
s.NoiseBurst(click, 0, 0.02, 6000, 0.3f, 150);
Synth.Normalize(click, 0.6f); s.Declick(click, 0.001); Save("ui_click", click);

// capture: a bright major arpeggio when a control point falls
var capture = s.Buffer(0.9);
int[] up = [67, 71, 74, 79];
for (int i = 0; i < up.Length; i++) s.Tone(capture, i * 0.08, 0.6, Synth.Midi(up[i]), 0.4f, Synth.Soft, 0.004, 5);
Synth.Normalize(capture, 0.7f); s.Declick(capture); Save("capture", capture);

// splash sting: a bell-like chord swell
var sting = s.Buffer(2.2);
int[] chord = [57, 64, 69, 72, 76];
for (int i = 0; i < chord.Length; i++)
{
    double f = Synth.Midi(chord[i]);
    s.Tone(sting, i * 0.06, 2.1 - i * 0.06, f, 0.35f, p => Synth.Sine(p) + 0.3f * Synth.Sine(p * 2.76), 0.01, 1.6);
}

s.Tone(sting, 0, 1.5, Synth.Midi(33), 0.5f, Synth.Sine, 0.05, 1.5);
Synth.Normalize(sting, 0.8f); s.Declick(sting); Save("splash_sting", sting);

// menu loop: 8 s, 90 bpm, four chords with a gentle arpeggio; tails wrap so the loop is seamless
double beat = 60.0 / 90;
var menu = s.Buffer(12 * beat);
int[][] progression = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
for (int bar = 0; bar < 4; bar++)
{
    double t0 = bar * 3 * beat;
    foreach (int n in progression[bar]) s.Tone(menu, t0, 3 * beat + 0.4, Synth.Midi(n), 0.16f, Synth.Sine, 0.25, 0.6, wrap: true);
    s.Tone(menu, t0, 3 * beat, Synth.Midi(progression[bar][0] - 12), 0.28f, Synth.Sine, 0.05, 0.7, wrap: true);
    for (int k = 0; k < 6; k++)
    {
        int note = progression[bar][k % 3] + 12;
        s.Tone(menu, t0 + k * beat / 2, 0.5, Synth.Midi(note), 0.12f, Synth.Soft, 0.005, 5, wrap: true);
    }
}

Synth.Normalize(menu, 0.6f); Save("music_menu", menu);

// battle loop: 120 bpm, 4 bars: kick, snare, hats and a driving bass line
double b = 0.5;
var battle = s.Buffer(16 * b);
int[] bass = [45, 45, 48, 45, 43, 43, 47, 43, 41, 41, 45, 41, 40, 40, 44, 47];
for (int i = 0; i < 16; i++)
{
    double t = i * b;
    s.Tone(battle, t, 0.25, 60, 0.9f, Synth.Sine, 0.001, 14, glide: -1.5, wrap: true);
    if (i % 2 == 1) s.NoiseBurst(battle, t, 0.2, 3500, 0.45f, 16, wrap: true);
    for (int h = 0; h < 2; h++) s.NoiseBurst(battle, t + h * b / 2 + b / 4, 0.04, 9000, 0.12f, 60, wrap: true);
    s.Tone(battle, t, b * 0.9, Synth.Midi(bass[i] - 12), 0.35f, Synth.Soft, 0.004, 2.5, wrap: true);
    s.Tone(battle, t + b / 2, b * 0.4, Synth.Midi(bass[i]), 0.12f, Synth.Soft, 0.004, 4, wrap: true);
}

Synth.Normalize(battle, 0.7f); Save("music_battle", battle);

// ambience: soft wind, its end cross-faded into its start so it loops without a seam
var wind = s.Buffer(8.0);
s.NoiseBurst(wind, 0, 8.0, 350, 1f, 0, 0.0);
for (int i = 0; i < wind.Length; i++) wind[i] *= 0.75f + 0.25f * Synth.Sine(i / (double)Rate / 3.5);
int seam = Rate;
int loopLength = 7 * Rate;
for (int i = 0; i < seam; i++)
{
    // the head becomes the continuation of the tail, fading back to the original head
    float g = (float)i / seam;
    wind[i] = wind[i] * g + wind[loopLength + i] * (1 - g);
}

wind = wind[..loopLength];
Synth.Normalize(wind, 0.35f); Save("ambience_wind", wind);
EffectSounds.Write(s, Save);
InterfaceSounds.Write(s, Save);
Console.WriteLine($"total {total / 1024} KiB in {outDir}");

static string FindRepoRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Ironfield.slnx"))) return dir.FullName;
    }

    return Directory.GetCurrentDirectory();
}

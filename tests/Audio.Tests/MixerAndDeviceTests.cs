/*
 * Checks the gain a source ends up with, the sample-exact output of the software device, and
 * reading and writing of WAV data. Gain tests tick a frame and then ask the base class's device
 * what was published for the source. Software device tests install their own device, tick once so
 * that it learns of the source, and then render into an interleaved stereo buffer. The WAV tests
 * work on byte arrays in memory, with broken variants made from one good file.
 */
using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio.Tests;

public sealed class MixerAndDeviceTests : AudioTestBase
{
    /// <summary>
    /// Decibels become a factor of 10^(dB/20), and the factors of group, parent and source
    /// multiply. -6.0206 dB is 0.5, so the same on group and master gives 0.25. -80 dB is 0.0001 at
    /// most, which is 0 at the three decimals compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.8f, 0.8f)]
    [InlineData(-6.0206f, 0f, 1f, 0.5f)]
    [InlineData(-6.0206f, -6.0206f, 1f, 0.25f)]
    [InlineData(-80f, 0f, 1f, 0f)]
    [InlineData(-100f, 0f, 1f, 0f)]
    [InlineData(0f, -80f, 1f, 0f)]
    public void Null_device_records_gain_under_group_and_parent_parameters(float sfxDb, float masterDb, float volume, float expected)
    {
        var mixer = AudioMixer.CreateGameMixer();
        // The master volume has to be exposed under a name before SetFloat accepts it; the effects
        // volume is already exposed by CreateGameMixer.
        mixer.ExposeVolume(mixer.Master, "MasterVolume");
        Assert.True(mixer.SetFloat(AudioMixer.SfxVolumeParameter, sfxDb));
        Assert.True(mixer.SetFloat("MasterVolume", masterDb));
        var source = NewSource(Silent(5));
        source.OutputAudioMixerGroup = mixer.FindGroup(AudioMixer.SfxGroupName);
        source.Volume = volume;
        source.Play();
        Frames(1);
        Assert.True(Device.WasPublished(source));
        Assert.Equal(expected, Device.GainOf(source), 3);
    }

    [Fact]
    public void Unexposed_parameters_answer_false_and_muted_sources_are_silent()
    {
        var mixer = AudioMixer.CreateGameMixer();
        Assert.False(mixer.SetFloat("Nope", -10f));
        Assert.False(mixer.GetFloat("Nope", out float v));
        // A refused read still sets its out value, to 0.
        Assert.Equal(0f, v);
        Assert.True(mixer.SetFloat(AudioMixer.MusicVolumeParameter, -12f));
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolumeParameter, out v));
        Assert.Equal(-12f, v);

        var source = NewSource(Silent(5));
        source.Mute = true;
        source.Play();
        Frames(1);
        Assert.Equal(0f, Device.GainOf(source));
    }

    [Fact]
    public void Software_device_starts_and_ends_a_source_on_the_exact_sample()
    {
        var device = new SoftwareAudioDevice(48000);
        AudioDevice.Current = device;
        var clip = AudioClip.Create("dc", Enumerable.Repeat(0.5f, 48000).ToArray(), 1, 48000);
        var source = NewSource(clip);
        // At 48 kHz, 0.25 s is frame 12000 and 0.5 s is frame 24000. The end is exclusive, so the
        // last frame heard is 23999.
        source.PlayScheduled(0.25);
        source.SetScheduledEndTime(0.5);
        Runtime.Tick(Frame);
        var buffer = new float[2 * 48000];
        device.Render(buffer);
        // Two buffer entries make one frame, so halving the index gives the frame number for
        // either channel.
        int first = Array.FindIndex(buffer, s => s != 0f) / 2;
        int last = Array.FindLastIndex(buffer, s => s != 0f) / 2;
        Assert.Equal(12000, first);
        Assert.Equal(23999, last);
        // Rendering moves the device's clock: 48000 frames are one second.
        Assert.Equal(1.0, device.DspTime, 9);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Software_device_resamples_by_pitch_and_clip_rate()
    {
        var device = new SoftwareAudioDevice(48000);
        AudioDevice.Current = device;
        // a 24 kHz clip at pitch 2 into 48 kHz advances one clip frame per output frame
        var ramp = Enumerable.Range(0, 24000).Select(i => i / 24000f).ToArray();
        var source = NewSource(AudioClip.Create("ramp", ramp, 1, 24000));
        source.Pitch = 2f;
        source.Play();
        Runtime.Tick(Frame);
        var buffer = new float[2 * 4800];
        device.Render(buffer);
        // The ramp's value tells its position, so output frame 4000 must hold clip frame 4000,
        // about 0.1667. The mono clip has to reach both channels.
        Assert.Equal(ramp[4000], buffer[2 * 4000], 4);
        Assert.Equal(ramp[4000], buffer[2 * 4000 + 1], 4);
    }

    [Fact]
    public void Wav_round_trip_and_clear_errors_for_bad_files()
    {
        // Six samples in two channels are three frames. Full scale in both directions is included,
        // and the three decimals compared leave room for 16-bit rounding.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        byte[] file = WavWriter.Encode16(samples, 2, 22050);
        var clip = WavReader.Read(file, "tone");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(3, clip.Frames);
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], clip.Samples[i], 3);

        // Each key is text the error must contain. The good file is a 44-byte header plus 12 bytes
        // of samples: cut at 50 its data chunk promises more than is there, and cut at 36 it ends
        // just before the data chunk.
        var bad = new Dictionary<string, byte[]>
        {
            ["not a RIFF WAVE file"] = "RIFX...."u8.ToArray(),
            ["runs past the end"] = file[..50],
            ["not supported"] = WithFormat(file, format: 2),
            ["no data chunk"] = file[..36],
        };
        foreach (var (message, bytes) in bad)
        {
            // The path given as third argument must appear in the message, so that a user can find
            // the bad file.
            var ex = Assert.Throws<InvalidDataException>(() => WavReader.Read(bytes, "x", "sounds/x.wav"));
            Assert.Contains("sounds/x.wav", ex.Message, StringComparison.Ordinal);
            Assert.Contains(message, ex.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Wav_reader_takes_float_samples()
    {
        byte[] file = WavWriter.Encode16([0f, 0f], 1, 44100);
        // rewrite as 32-bit float: header fields and two float samples
        var f = new byte[44 + 8];
        file.AsSpan(0, 44).CopyTo(f);
        // The offsets are those of the 44-byte header: RIFF size at 4, format tag at 20 (3 is IEEE
        // float), bits per sample at 34 and data size at 40. The two sizes must match the 8 bytes
        // of samples.
        BitConverter.TryWriteBytes(f.AsSpan(4), 36 + 8);
        BitConverter.TryWriteBytes(f.AsSpan(20), (short)3);
        BitConverter.TryWriteBytes(f.AsSpan(34), (short)32);
        BitConverter.TryWriteBytes(f.AsSpan(40), 8);
        BitConverter.TryWriteBytes(f.AsSpan(44), 0.75f);
        BitConverter.TryWriteBytes(f.AsSpan(48), -0.125f);
        var clip = WavReader.Read(f, "float");
        // Both values are exact in binary, so they are compared without a tolerance.
        Assert.Equal([0.75f, -0.125f], clip.Samples.ToArray());
    }

    /// <summary>
    /// Works on a copy, because the other broken variants are cut from the same array.
    /// </summary>
    private static byte[] WithFormat(byte[] file, short format)
    {
        var copy = (byte[])file.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(20), format);
        return copy;
    }
}

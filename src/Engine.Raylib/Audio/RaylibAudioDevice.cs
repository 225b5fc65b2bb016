using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ironfield.Engine.Audio;
using Raylib_cs;

namespace Ironfield.Engine.RaylibBackend.Audio;

/// <summary>
/// The sound card through one float stereo Raylib stream. Its audio thread pulls frames from our software mixer,
/// which plays the snapshot the main thread publishes each frame; the clock is the count of frames handed over.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int BufferFrames = 1024;
    private static RaylibAudioDevice? active;
    private readonly SoftwareAudioDevice mixer;
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudioDevice(SoftwareAudioDevice mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
    }

    public string Name => "raylib";

    public double DspTime => mixer.DspTime;

    public int OutputSampleRate => mixer.OutputSampleRate;

    /// <summary>Installs the sound card as the current device, or keeps the null device with one log line when there is none.</summary>
    public static IAudioDevice Install(int sampleRate = 48000)
    {
        var device = TryCreate(sampleRate);
        if (device is null)
        {
            EngineLog.Log("Audio: no sound device found; the game plays silently.");
            return AudioDevice.Current;
        }

        AudioDevice.Current = device;
        return device;
    }

    /// <summary>Opens the sound card; null when there is none (or the native library cannot load).</summary>
    public static RaylibAudioDevice? TryCreate(int sampleRate = 48000)
    {
        if (active is not null) return active;
        try
        {
            RaylibLog.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return null;
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return null;
            }

            var device = new RaylibAudioDevice(new SoftwareAudioDevice(sampleRate) { Name = "raylib" }, stream);
            active = device;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            if (RunsInRealTime(device)) return device;
            device.Dispose();
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public void Publish(IReadOnlyList<AudioSource> sources) => mixer.Publish(sources);

    /// <summary>
    /// A sink with no sound card behind it (ALSA's null device) pulls frames as fast as we make them; its clock
    /// would race ahead of the game, so it counts as no device.
    /// </summary>
    private static bool RunsInRealTime(RaylibAudioDevice device)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 0.15)
        {
            Thread.Sleep(10);
            if (device.DspTime > watch.Elapsed.TotalSeconds * 3 + 0.1) return false;
        }

        return true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // a runtime that shut down first has already let go of it
        if (EngineRuntime.HasCurrent && ReferenceEquals(AudioDevice.Current, this)) AudioDevice.Current = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        if (active == this) active = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            var device = active;
            if (device is null || device.disposed) span.Clear();
            else device.mixer.Render(span);
        }
#pragma warning disable CA1031 // nothing may unwind into the native audio thread
        catch (Exception)
#pragma warning restore CA1031
        {
            span.Clear();
        }
    }
}

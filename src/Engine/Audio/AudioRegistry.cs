namespace Ironfield.Engine.Audio;

/// <summary>
/// Per-runtime audio state: the installed device (else the null device), the null device's clock
/// step at the start of the frame, and the sources handed to the device at its end.
/// </summary>
internal sealed class AudioRegistry : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<AudioSource> sounding = [];

    public AudioRegistry(EngineRuntime runtime) => this.runtime = runtime;

    public NullAudioDevice NullDevice { get; } = new();

    /// <summary>The device the window backend (or a test) installed, or null for the null device.</summary>
    public IAudioDevice? Installed { get; set; }

    public IAudioDevice Device => Installed ?? NullDevice;

    public void Add(AudioSource source) => sounding.Add(source);

    public void AdvanceClock() => NullDevice.AdvanceFrame(runtime.Clock.UnscaledDeltaTime);

    /// <summary>Drops sources that no longer sound, then hands the rest to the device.</summary>
    public void Publish()
    {
        int kept = 0;
        for (int i = 0; i < sounding.Count; i++)
        {
            var s = sounding[i];
            s.Settle();
            if (s.IsAlive && s.HasSound) sounding[kept++] = s;
            else s.Listed = false;
        }

        sounding.RemoveRange(kept, sounding.Count - kept);
        Device.Publish(sounding);
    }

    /// <summary>Lets go of the sources and the device (the backend owns it); the runtime is shutting down.</summary>
    public void Dispose()
    {
        foreach (var s in sounding) s.Listed = false;
        sounding.Clear();
        Installed = null;
    }
}

using System.Runtime.CompilerServices;

namespace Ironfield.Engine.Audio;

/// <summary>Per-runtime audio state: the null device, its clock step, and the sources to publish each frame.</summary>
internal sealed class AudioRegistry
{
    private static readonly ConditionalWeakTable<EngineRuntime, AudioRegistry> Table = [];
    private readonly EngineRuntime runtime;
    private readonly List<AudioSource> sounding = [];

    private AudioRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddFrameStep(FrameSlot.Physics, AdvanceClock);
        runtime.AddFrameStep(FrameSlot.Draw, Publish);
    }

    public NullAudioDevice NullDevice { get; } = new();

    public static AudioRegistry For(EngineRuntime runtime) => Table.GetValue(runtime, static r => new AudioRegistry(r));

    public void Add(AudioSource source) => sounding.Add(source);

    private void AdvanceClock() => NullDevice.AdvanceFrame(runtime.Clock.UnscaledDeltaTime);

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
        AudioDevice.For(runtime).Publish(sounding);
    }
}

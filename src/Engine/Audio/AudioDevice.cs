using System.Diagnostics.CodeAnalysis;

namespace Ironfield.Engine.Audio;

/// <summary>The device sources play through: an installed one, else a null device of the current runtime.</summary>
public static class AudioDevice
{
    private static IAudioDevice? installed;

    /// <summary>Setting null goes back to the runtime's null device.</summary>
    [AllowNull]
    public static IAudioDevice Current
    {
        get => installed ?? AudioRegistry.For(EngineRuntime.Current).NullDevice;
        set
        {
            installed = value;
            if (value is not null && EngineRuntime.HasCurrent) AudioRegistry.For(EngineRuntime.Current);
        }
    }

    /// <summary>The audio clock of the current device.</summary>
    public static double DspTime => Current.DspTime;

    /// <summary>The current runtime's own null device, whatever is installed.</summary>
    public static NullAudioDevice NullDevice => AudioRegistry.For(EngineRuntime.Current).NullDevice;

    internal static IAudioDevice For(EngineRuntime runtime) => installed ?? AudioRegistry.For(runtime).NullDevice;
}

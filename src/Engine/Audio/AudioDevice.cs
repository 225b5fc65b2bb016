using System.Diagnostics.CodeAnalysis;

namespace Ironfield.Engine.Audio;

/// <summary>The device the current runtime's sources play through: an installed one, else the runtime's null device.</summary>
public static class AudioDevice
{
    /// <summary>Setting null goes back to the runtime's null device.</summary>
    [AllowNull]
    public static IAudioDevice Current
    {
        get => EngineRuntime.Current.Audio.Device;
        set => EngineRuntime.Current.Audio.Installed = value;
    }

    /// <summary>The audio clock of the current device.</summary>
    public static double DspTime => Current.DspTime;

    /// <summary>The current runtime's own null device, whatever is installed.</summary>
    public static NullAudioDevice NullDevice => EngineRuntime.Current.Audio.NullDevice;
}

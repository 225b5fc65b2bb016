namespace Ironfield.Engine.Audio;

/// <summary>The sound output: owns the audio clock and hears what the main thread publishes once a frame.</summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>The audio clock in seconds; it never runs backwards.</summary>
    double DspTime { get; }

    /// <summary>Frames per second of the output.</summary>
    int OutputSampleRate { get; }

    /// <summary>Called on the main thread at the end of each frame with every source that has sound.</summary>
    void Publish(IReadOnlyList<AudioSource> sources);
}

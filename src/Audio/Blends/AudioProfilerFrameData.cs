namespace Quorvex.Audio;

/// <summary>A debug snapshot of the audio system: the acquired handles, and the pool's list of sounding players (the live list, not a copy).</summary>
public readonly record struct AudioProfilerFrameData(List<AudioObjectFrameData> AcquiredAudioObjects, List<AudioEvent> AudioEvents);

namespace Quorvex.Audio;

/// <summary>Debug snapshots of the audio system's handles and players.</summary>
public static class AudioProfiler
{
    /// <summary>Every acquired handle in pool order with its player and sound, and the pool's sounding list itself.</summary>
    public static AudioProfilerFrameData GetProfilerData(this AudioManagerInternal manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var handles = manager.AudioObjects;
        var acquired = new List<AudioObjectFrameData>(handles.Count);
        foreach (var handle in handles)
        {
            if (handle.IsAcquired) acquired.Add(handle.GetProfilerData());
        }

        return new AudioProfilerFrameData(acquired, manager.EventManager.ActiveAudioEvents);
    }

    public static AudioObjectFrameData GetProfilerData(this AudioObject audioObject)
    {
        ArgumentNullException.ThrowIfNull(audioObject);
        return new AudioObjectFrameData(audioObject, audioObject.AudioEvent, audioObject.AudioEventData);
    }
}

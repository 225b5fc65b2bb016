using System.Runtime.CompilerServices;
using Ironfield.Engine;

namespace Quorvex.Audio;

/// <summary>The audio system's front door: build it once, tick it each frame, play one-shots, acquire and release handles.</summary>
public static class AudioManager
{
    /// <summary>The current runtime's audio system.</summary>
    public static AudioManagerInternal AudioManagerInternal =>
        AudioContext.Current.Manager ?? throw new InvalidOperationException("The audio system is not built yet; call AudioManager.Init first.");

    public static bool IsInitialized => AudioContext.Current.Manager is not null;

    public static int NumberOfAcquiredInstances => AudioManagerInternal.NumberOfAcquiredInstances;

    /// <summary>Builds a new system with that many pooled players and handles, and makes it the current one.</summary>
    public static void Init(int maxConcurrentAudioSources) => AudioContext.Current.Manager = new AudioManagerInternal(maxConcurrentAudioSources);

    public static void Update() => AudioManagerInternal.Update();

    public static void SceneChange() => AudioManagerInternal.SceneChange();

    public static void Cleanup() => AudioManagerInternal.Cleanup();

    public static void PlayOneShot(AudioEventData audioData) => AudioManagerInternal.PlayOneShot(audioData);

    public static void PlayOneShot(AudioEventData audioData, Transform t) => AudioManagerInternal.PlayOneShot(audioData, t);

    public static AudioObject AcquireInstance(
        AudioEventData audioData,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0) =>
        AudioManagerInternal.AcquireInstance(audioData, memberName, filePath, lineNumber);

    public static void ReleaseInstance(
        AudioObject audioObject,
        bool stopImmediately,
        [CallerMemberName] string memberName = "",
        [CallerFilePath] string filePath = "",
        [CallerLineNumber] int lineNumber = 0) =>
        AudioManagerInternal.ReleaseInstance(audioObject, stopImmediately, memberName, filePath, lineNumber);

    public static bool HasAvailableAudioInstance() => AudioManagerInternal.HasAvailableAudioObject();

    /// <summary>Forgets the current system (tests and shutdown).</summary>
    public static void Reset() => AudioContext.Current.Manager = null;
}

using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Audio;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline.Audio;

/// <summary>
/// One sound clip. It acquires its handle the first time it plays and releases it only when its
/// playable is destroyed. A trigger fires once per pass; an instance plays while the clip has weight,
/// at a volume that follows the weight.
/// </summary>
public sealed class AudioEventBehaviour : PlayableBehaviourBase
{
    // The sites a handle reports for this behaviour; fixed so that logs name the same place in every build.
    private const string AcquireMember = "Play";
    private const int AcquireLine = 58;
    private const string ReleaseMember = "OnPlayableDestroy";
    private const int ReleaseLine = 111;

    /// <summary>Sound events are assigned in code, never read from timeline files; files name them by <see cref="EventName"/>.</summary>
    [JsonIgnore]
    public AudioEventData? EventData { get; set; }

    /// <summary>The sound event a timeline file names; whoever loads the file gives <see cref="EventData"/> from it.</summary>
    public string EventName { get; set; } = "";

    public bool IsTrigger { get; set; } = true;

    public bool StopWithTimeline { get; set; }

    [JsonIgnore]
    public AudioObject? AudioObject { get; private set; }

    [JsonIgnore]
    public bool WasTriggered { get; private set; }

    [JsonIgnore]
    public bool IsPaused { get; private set; }

    /// <summary>Where the sound plays; resolved from the clip's exposed reference when the playable is built.</summary>
    [JsonIgnore]
    public Transform? SoundSource { get; set; }

    [JsonIgnore]
    public float Volume
    {
        get => AudioObject?.Volume ?? 0f;
        set
        {
            if (AudioObject is not null) AudioObject.Volume = value;
        }
    }

    public void Reset() => WasTriggered = false;

    /// <summary>Sounds the clip's event; silent where no audio system is built (a tool, a test without sound).</summary>
    public void Play()
    {
        if (EventData is null || !AudioManager.IsInitialized) return;
        AudioObject ??= AudioManager.AcquireInstance(EventData, AcquireMember, SourceFile(), AcquireLine);
        if (IsTrigger)
        {
            if (WasTriggered) return;
            AudioObject.Play(SoundSource);
            WasTriggered = true;
        }
        else if (!AudioObject.IsPlaying)
        {
            AudioObject.Play(SoundSource);
        }
    }

    /// <summary>Stops a playing sound, fading out when the event asks for it.</summary>
    public void Stop()
    {
        if (AudioObject is { IsPlaying: true } handle) handle.Stop(false);
    }

    public void OnTimelineStop()
    {
        if (StopWithTimeline) Stop();
    }

    public override void OnBecamePaused(Playable playable, FrameData info)
    {
        base.OnBecamePaused(playable, info);
        if (IsTrigger || AudioObject is not { IsPlaying: true } handle) return;
        handle.Pause();
        IsPaused = true;
    }

    public override void OnBecamePlaying(Playable playable, FrameData info)
    {
        base.OnBecamePlaying(playable, info);
        if (AudioObject is { IsAcquired: true } handle && IsPaused) handle.Play(null);
    }

    public override void OnGraphStop(Playable playable)
    {
        base.OnGraphStop(playable);
        OnTimelineStop();
    }

    public override void OnDestroy(Playable playable)
    {
        if (AudioObject is not { } handle) return;
        AudioObject = null;
        AudioManager.ReleaseInstance(handle, false, ReleaseMember, SourceFile(), ReleaseLine);
    }

    private static string SourceFile([CallerFilePath] string path = "") => path;
}

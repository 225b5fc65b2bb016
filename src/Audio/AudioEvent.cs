using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// Plays one sound event at a time on two sources: the main one, and the auxiliary one that takes the next clip
/// of a loop cycle so it can start on the audio clock exactly where the main clip ends; they swap after each
/// hand-over. Starts, hand-overs, clip ends and delayed stops are scheduled on the audio clock; the tick only
/// decides when to schedule and works out volume and pitch.
/// </summary>
public sealed partial class AudioEvent : Component
{
    /// <summary>Playback lasts at most this long without a scheduled end (30 days).</summary>
    private const double Forever = 2_592_000;


    /// <summary>Raised by the pool just before the player goes back to the pool or when it is destroyed.</summary>
    public delegate void EventDestroy(AudioEvent audioEvent);

    public event EventDestroy? OnEventDestroy;

    public AudioSource? SourceMain { get; set; }

    public AudioSource? SourceAux { get; set; }

    public EAudioEventAttributes EventAttributes { get; set; }

    public AudioEventData? EventDataInternal { get; set; }

    public AudioEventManager? AudioEventManager { get; set; }

    public float VolumeInitial { get; set; } = 1f;

    public float VolumeInternal { get; set; } = 1f;

    public float PitchInitial { get; set; } = 1f;

    public float PitchInternal { get; set; } = 1f;

    public AudioEventDataClip? ClipDataMain { get; set; }

    public AudioEventDataClip? ClipDataAux { get; set; }

    /// <summary>Index of the record last chosen; the sequence position in Sequential mode.</summary>
    public int PlayModeIndex { get; set; }

    /// <summary>Shuffled indices still to play in the random modes (kept between uses, emptied on reset).</summary>
    public List<byte> PlayModeIndexPool { get; } = [];

    public int CustomPlayModeIndex { get; set; }

    public int CustomPlayModeValue { get; set; }

    public float StartPoint { get; set; }

    public AudioEventFade FadeMain { get; } = new();

    public AudioEventFade CrossFadeMain { get; } = new();

    public AudioEventFade CrossFadeAux { get; } = new();

    public EAudioEventState EventStateInternal { get; set; }

    public double StartDelayDspTime { get; set; }

    public double StopDelayDspTime { get; set; }

    public double StartAuxDelayDspTime { get; set; }

    public AudioEventInfo? OutInfo { get; set; }

    /// <summary>Caller's volume, clamped to 0..1.</summary>
    public float Volume
    {
        get => VolumeInternal;
        set => VolumeInternal = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Caller's pitch, clamped to 0..5.</summary>
    public float Pitch
    {
        get => PitchInternal;
        set => PitchInternal = Math.Clamp(value, 0f, 5f);
    }

    public bool Mute
    {
        set
        {
            if (SourceMain is not null) SourceMain.Mute = value;
            if (SourceAux is not null) SourceAux.Mute = value;
        }
    }

    public EAudioEventState EventState => EventStateInternal;

    public bool IsPlaying => Has(EAudioEventState.Playing);

    public bool IsStopping => Has(EAudioEventState.Stopping);

    public bool IsStoppingOrStopped => EventStateInternal == EAudioEventState.Stopped || IsStopping;

    public bool IsAutoDelete => (EventAttributes & EAudioEventAttributes.AutoDelete) != 0;

    public EFadeDirection EventFadeStatus => FadeMain.FadeDirection;

    public double DspTime => AudioDevice.DspTime;

    /// <summary>Sets the player up for an event.</summary>
    public void Initialize(AudioEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        EventDataInternal = eventData;
        if (eventData.StopOnSceneChange) EventAttributes |= EAudioEventAttributes.StopOnSceneChange;
        VolumeInitial = eventData.Volume.Value;
        PitchInitial = eventData.Pitch.Value;
        if (SourceMain is not null) eventData.SourceData.ApplyTo(SourceMain);
        if (SourceAux is not null) eventData.SourceData.ApplyTo(SourceAux);
        FadeMain.Initialize(eventData.FadeInOut);
        CrossFadeMain.Initialize(eventData.CrossFade);
        CrossFadeAux.Initialize(eventData.CrossFade);
        ClearClipChoice();
    }

    /// <summary>Clears the player for the free list.</summary>
    public void ResetForPool()
    {
        PlayModeIndex = 0;
        VolumeInitial = VolumeInternal = PitchInitial = PitchInternal = 1f;
        PlayModeIndexPool.Clear();
        OutInfo = null;
        EventDataInternal = null;
        ClipDataMain = ClipDataAux = null;
        EventStateInternal = EAudioEventState.Stopped;
        CustomPlayModeIndex = CustomPlayModeValue = 0;
        EventAttributes = EAudioEventAttributes.None;
        StartPoint = 0f;
        foreach (var s in (ReadOnlySpan<AudioSource?>)[SourceMain, SourceAux])
        {
            if (s is null) continue;
            s.Stop();
            s.Clip = null;
            s.Mute = false;
        }

        StartDelayDspTime = StopDelayDspTime = StartAuxDelayDspTime = 0;
        FadeMain.Reset();
        CrossFadeMain.Reset();
        CrossFadeAux.Reset();
    }

    public void Play() => PlayFullArg(true, 0, null, 0f, false, false);

    /// <summary>Stops at once, or fades out first (a stop while already fading out changes nothing).</summary>
    public void Stop(bool immediate)
    {
        if (EventDataInternal is null || !Exists(SourceMain) || !Exists(SourceAux)) return;
        if (!immediate)
        {
            // a second fading stop would restart the fade and play the outro again
            if (IsStopping) return;
            // nothing is audible before a delayed start, so there is nothing to fade
            bool pending = Has(EAudioEventState.DelayedPlay) && StartDelayDspTime > Now;
            if (IsPlaying && !pending) FadeMain.StartFadeOut(false, -1f);
            if (FadeMain.IsActive && !pending)
            {
                EventStateInternal |= EAudioEventState.Stopping;
                if (EventDataInternal.Outro is not null) AudioEventManager?.PlayOneShot(EventDataInternal.Outro, Transform);
                return;
            }
        }

        EventStateInternal = EAudioEventState.Stopped;
        FadeMain.Reset();
        SourceMain!.Stop();
        SourceMain.Clip = null;
        SourceAux!.Stop();
        SourceAux.Clip = null;
        AudioEventManager?.UnregisterActiveAudioEvent(this);
    }

    /// <summary>Schedules a stop <paramref name="delay"/> seconds ahead on the audio clock, fading out unless immediate.</summary>
    public void StopDelayed(float delay, bool immediate)
    {
        StopDelayDspTime = Now + delay;
        SourceMain?.SetScheduledEndTime(StopDelayDspTime);
        if (SourceAux?.Clip is not null) SourceAux.SetScheduledEndTime(StopDelayDspTime);
        EventStateInternal &= ~(EAudioEventState.DelayedPlay | EAudioEventState.DelayedFade);
        EventStateInternal |= EAudioEventState.DelayedStop;
        if (!immediate) EventStateInternal |= EAudioEventState.DelayedFade;
    }

    /// <summary>
    /// Pauses or resumes both sources. Times scheduled on the audio clock stay where they are: the
    /// clock does not stop for a pause.
    /// </summary>
    public void Pause(bool pause)
    {
        if (pause)
        {
            EventStateInternal |= EAudioEventState.Paused;
            SourceMain?.Pause();
            SourceAux?.Pause();
            return;
        }

        EventStateInternal &= ~EAudioEventState.Paused;
        SourceMain?.UnPause();
        SourceAux?.UnPause();
    }

    /// <summary>Lets the pool take the player back once it has stopped.</summary>
    public void Release() => EventAttributes |= EAudioEventAttributes.AutoDelete;

    /// <summary>The main source's position after its clip's lead-in.</summary>
    public float GetSourceTime() => SourceMain is null ? 0f : (float)(SourceMain.Time - (ClipDataMain?.LeadInLength ?? 0f));

    public float GetSourceLength() => (float)(SourceMain?.Clip?.Length ?? 0);

    public AudioEventDataClip? GetActiveAudioEventDataClip()
    {
        var list = EventDataInternal?.AudioDefinitions;
        return list is not null && (uint)PlayModeIndex < (uint)list.Count ? list[PlayModeIndex] : null;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"[AudioEvent: {EventDataInternal?.Name ?? "none"}\nVolume={VolumeInternal:F2}, Pitch={PitchInternal:F2}, IsPlaying={IsPlaying}\nAttr={EventAttributes}\nState={EventStateInternal}\n{FadeMain}\nTime={SourceMain?.Time ?? 0:F2} / {GetSourceLength():F2}]");

    /// <summary>The debug box text: everything, or only the event's name.</summary>
    public string RenderDebugGui(bool full) => full ? ToString() : "[AudioEvent: " + (EventDataInternal?.Name ?? "none") + "]";

    internal void RaiseEventDestroy() => OnEventDestroy?.Invoke(this);

    protected override void OnEnable()
    {
        if (IsPlaying && SourceMain is not null && !SourceMain.IsPlaying) Play();
    }

    protected override void OnDestroy() => AudioEventManager?.DestroyAudioEvent(this);

    private bool Has(EAudioEventState flag) => (EventStateInternal & flag) != 0;

    private double Now => AudioDevice.DspTime;

    private static bool Exists(AudioSource? source) => source is not null && source.IsAlive;
}

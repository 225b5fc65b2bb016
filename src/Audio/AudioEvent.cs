using System.Globalization;
using Ironfield.Engine;
using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// Plays one sound event at a time on two sources: the main one, and the auxiliary one that takes the next clip
/// of a loop cycle so it can start on the audio clock exactly where the main clip ends; they swap after each
/// hand-over. The player holds what the pool set it up with; the clip choice and the playback are its parts,
/// and their state shows through the members below.
/// </summary>
public sealed class AudioEvent : Component
{
    private readonly AudioClipChoice choice = new();
    private readonly AudioVoice voice;

    public AudioEvent() => voice = new AudioVoice(this, choice);

    /// <summary>Raised by the pool just before the player goes back to the pool or when it is destroyed.</summary>
    public delegate void EventDestroy(AudioEvent audioEvent);

    public event EventDestroy? OnEventDestroy;

    public AudioSource? SourceMain
    {
        get => voice.SourceMain;
        set => voice.SourceMain = value;
    }

    public AudioSource? SourceAux
    {
        get => voice.SourceAux;
        set => voice.SourceAux = value;
    }

    public EAudioEventAttributes EventAttributes { get; set; }

    public AudioEventData? EventDataInternal { get; set; }

    public AudioEventManager? AudioEventManager { get; set; }

    public float VolumeInitial
    {
        get => voice.VolumeInitial;
        set => voice.VolumeInitial = value;
    }

    public float VolumeInternal
    {
        get => voice.VolumeInternal;
        set => voice.VolumeInternal = value;
    }

    public float PitchInitial
    {
        get => voice.PitchInitial;
        set => voice.PitchInitial = value;
    }

    public float PitchInternal
    {
        get => voice.PitchInternal;
        set => voice.PitchInternal = value;
    }

    public AudioEventDataClip? ClipDataMain
    {
        get => voice.ClipDataMain;
        set => voice.ClipDataMain = value;
    }

    public AudioEventDataClip? ClipDataAux
    {
        get => voice.ClipDataAux;
        set => voice.ClipDataAux = value;
    }

    /// <summary>Index of the record last chosen; the sequence position in Sequential mode.</summary>
    public int PlayModeIndex
    {
        get => choice.Index;
        set => choice.Index = value;
    }

    /// <summary>Shuffled indices still to play in the random modes (kept between uses, emptied on reset).</summary>
    public List<byte> PlayModeIndexPool => choice.IndexPool;

    public int CustomPlayModeIndex
    {
        get => choice.CustomIndex;
        set => choice.CustomIndex = value;
    }

    public int CustomPlayModeValue
    {
        get => choice.CustomValue;
        set => choice.CustomValue = value;
    }

    public float StartPoint
    {
        get => voice.StartPoint;
        set => voice.StartPoint = value;
    }

    public AudioEventFade FadeMain => voice.FadeMain;

    public AudioEventFade CrossFadeMain => voice.CrossFadeMain;

    public AudioEventFade CrossFadeAux => voice.CrossFadeAux;

    public EAudioEventState EventStateInternal
    {
        get => voice.State;
        set => voice.State = value;
    }

    public double StartDelayDspTime
    {
        get => voice.StartDelayDspTime;
        set => voice.StartDelayDspTime = value;
    }

    public double StopDelayDspTime
    {
        get => voice.StopDelayDspTime;
        set => voice.StopDelayDspTime = value;
    }

    public double StartAuxDelayDspTime
    {
        get => voice.StartAuxDelayDspTime;
        set => voice.StartAuxDelayDspTime = value;
    }

    public AudioEventInfo? OutInfo
    {
        get => voice.OutInfo;
        set => voice.OutInfo = value;
    }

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
        set => voice.Mute = value;
    }

    public EAudioEventState EventState => EventStateInternal;

    public bool IsPlaying => voice.IsPlaying;

    public bool IsStopping => voice.IsStopping;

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
        voice.Initialize(eventData);
        choice.Clear();
    }

    /// <summary>Clears the player for the free list.</summary>
    public void ResetForPool()
    {
        choice.Clear();
        EventDataInternal = null;
        EventAttributes = EAudioEventAttributes.None;
        voice.Reset();
    }

    public void PlayFullArg(bool withfade, int playmodeindex, AudioEventInfo? outinfo, float delay, bool resetplaymode, bool clipalreadyset) =>
        voice.PlayFullArg(withfade, playmodeindex, outinfo, delay, resetplaymode, clipalreadyset);

    public void Play() => PlayFullArg(true, 0, null, 0f, false, false);

    public void OnUpdate(float deltaTime, bool updateLoop) => voice.OnUpdate(deltaTime, updateLoop);

    public void Stop(bool immediate) => voice.Stop(immediate);

    public void StopDelayed(float delay, bool immediate) => voice.StopDelayed(delay, immediate);

    public void Pause(bool pause) => voice.Pause(pause);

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
}

using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

/// <summary>
/// The playback of one event player: its two sources and the records on them, the state flags, delayed
/// starts and stops on the audio clock, the fades, and the volume and pitch the sources get each tick.
/// The hand-overs of a loop cycle are its <see cref="AudioLoopCycle"/>'s.
/// </summary>
internal sealed class AudioVoice : IAudioClipTarget
{
    /// <summary>Playback lasts at most this long without a scheduled end (30 days).</summary>
    public const double Forever = 2_592_000;

    private readonly AudioEvent owner;
    private readonly AudioLoopCycle loop;

    public AudioVoice(AudioEvent owner, AudioClipChoice choice)
    {
        this.owner = owner;
        Choice = choice;
        loop = new AudioLoopCycle(this);
    }

    /// <summary>The choice of the clips this voice plays in turn.</summary>
    public AudioClipChoice Choice { get; }

    public AudioSource? SourceMain { get; set; }

    public AudioSource? SourceAux { get; set; }

    public AudioEventDataClip? ClipDataMain { get; set; }

    public AudioEventDataClip? ClipDataAux { get; set; }

    public float StartPoint { get; set; }

    public float VolumeInitial { get; set; } = 1f;

    public float VolumeInternal { get; set; } = 1f;

    public float PitchInitial { get; set; } = 1f;

    public float PitchInternal { get; set; } = 1f;

    public AudioEventFade FadeMain { get; } = new();

    public AudioEventFade CrossFadeMain { get; } = new();

    public AudioEventFade CrossFadeAux { get; } = new();

    public EAudioEventState State { get; set; }

    public double StartDelayDspTime { get; set; }

    public double StopDelayDspTime { get; set; }

    public double StartAuxDelayDspTime { get; set; }

    public AudioEventInfo? OutInfo { get; set; }

    public bool IsPlaying => Has(EAudioEventState.Playing);

    public bool IsStopping => Has(EAudioEventState.Stopping);

    public bool Mute
    {
        set
        {
            if (SourceMain is not null) SourceMain.Mute = value;
            if (SourceAux is not null) SourceAux.Mute = value;
        }
    }

    /// <summary>Draws the event's base volume and pitch and gives its settings to the sources and fades.</summary>
    public void Initialize(AudioEventData eventData)
    {
        VolumeInitial = eventData.Volume.Value;
        PitchInitial = eventData.Pitch.Value;
        if (SourceMain is not null) eventData.SourceData.ApplyTo(SourceMain);
        if (SourceAux is not null) eventData.SourceData.ApplyTo(SourceAux);
        FadeMain.Initialize(eventData.FadeInOut);
        CrossFadeMain.Initialize(eventData.CrossFade);
        CrossFadeAux.Initialize(eventData.CrossFade);
    }

    public void Reset()
    {
        VolumeInitial = VolumeInternal = PitchInitial = PitchInternal = 1f;
        OutInfo = null;
        ClipDataMain = ClipDataAux = null;
        State = EAudioEventState.Stopped;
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

    /// <summary>Starts the event, or brings a sounding or stopping one back to full playing.</summary>
    public void PlayFullArg(bool withfade, int playmodeindex, AudioEventInfo? outinfo, float delay, bool resetplaymode, bool clipalreadyset)
    {
        var data = owner.EventDataInternal;
        var main = SourceMain;
        if (data is null || main is null) throw new AudioEventException("EventDataInternal is null");
        if (IsPlaying)
        {
            if (Has(EAudioEventState.DelayedStop))
            {
                // cancel the delayed stop: the clips run to their own ends again
                double now = Now;
                double natural = now + ToClock(main.Clip is null ? 0 : main.Clip.Length - main.Time);
                if (SourceAux?.Clip is not null)
                {
                    main.SetScheduledEndTime(natural);
                    StopDelayDspTime = natural;
                    SourceAux.PlayScheduled(StartAuxDelayDspTime);
                    SourceAux.SetScheduledStartTime(StartAuxDelayDspTime);
                }
                else
                {
                    main.SetScheduledEndTime(data.LoopMode == ELoopMode.LoopSingle ? now + Forever : natural);
                }

                State &= ~(EAudioEventState.DelayedStop | EAudioEventState.DelayedFade);
            }

            FadeMain.StartFadeIn(false, -1f);
            State &= ~EAudioEventState.Stopping;
        }

        if (!main.IsPlaying)
        {
            if (!clipalreadyset)
            {
                if (resetplaymode) Choice.Clear();
                ChooseClip(playmodeindex, aux: false);
            }

            VolumeInitial = data.Volume.Value;
            PitchInitial = data.Pitch.Value;
            CrossFadeMain.StartFadeIn(true, 0f);
            main.Time = 0;
            main.Loop = data.LoopMode == ELoopMode.LoopSingle;
            State = EAudioEventState.Playing;
            float startDelay = Math.Max(0f, (ClipDataMain?.Delay ?? 0f) + delay);
            if (startDelay == 0f) SourcePlay(withfade);
            else SourcePlayDelayed(startDelay, withfade);
            main.SetScheduledEndTime(Now + Forever);
            owner.AudioEventManager?.RegisterActiveAudioEvent(owner);
            OnUpdate(0f, false);
            if (data.Intro is not null) owner.AudioEventManager?.PlayOneShot(data.Intro, owner.Transform);
        }

        OutInfo = outinfo;
    }

    /// <summary>The tick: delayed start and stop, fades, loop-cycle hand-overs, the end of the main clip, volume and pitch.</summary>
    public void OnUpdate(float deltaTime, bool updateLoop)
    {
        double now = Now;
        CopyOutInfo();
        if (Has(EAudioEventState.DelayedPlay))
        {
            if (StartDelayDspTime - now > 0) return;
            State &= ~EAudioEventState.DelayedPlay;
            if (Has(EAudioEventState.DelayedFade))
            {
                FadeMain.StartFadeIn(false, -1f);
                State &= ~EAudioEventState.DelayedFade;
            }
        }

        if (FadeMain.IsActive) FadeMain.OnUpdate(deltaTime);
        if (CrossFadeMain.IsActive) CrossFadeMain.OnUpdate(deltaTime);
        if (CrossFadeAux.IsActive) CrossFadeAux.OnUpdate(deltaTime);
        if (IsStopping && !FadeMain.IsActive) Stop(true);
        var data = owner.EventDataInternal;
        if (Has(EAudioEventState.DelayedStop))
        {
            if (Has(EAudioEventState.DelayedFade))
            {
                float f = data?.FadeInOut.FadeOutTime.Value ?? 0f;
                if (f <= 0f)
                {
                    State &= ~EAudioEventState.DelayedFade;
                }
                else if (now >= StopDelayDspTime - (AudioEventConstants.FadeCompensation + f))
                {
                    FadeMain.StartFadeOut(false, f);
                    State &= ~EAudioEventState.DelayedFade;
                }
            }

            if (now >= StopDelayDspTime) Stop(true);
        }

        if (!IsPlaying || data is null || SourceMain is null || SourceAux is null) return;

        // pitch first, so a hand-over scheduled in this tick is timed at the pitch the clips play at
        float p = PitchInitial * PitchInternal * (ClipDataMain?.Pitch ?? 1f);
        if (p <= 0f)
        {
            throw new InvalidOperationException($"Unable to play audio with pitch set to 0! SourceMain: {SourceMain.Name}, SourceAux: {SourceAux.Name}");
        }

        bool pitchChanged = p != SourceMain.Pitch;
        SourceAux.Pitch = p;
        SourceMain.Pitch = p;

        // a paused event keeps its place: no hand-over is due and its clip has not ended
        if (!Has(EAudioEventState.Paused))
        {
            if (data.LoopMode == ELoopMode.LoopCycle)
            {
                if (pitchChanged) loop.RescheduleHandOver();
                loop.Update();
            }

            if (updateLoop && !SourceMain.IsPlaying) OnMainSourceEnded(data.LoopMode);
            if (!IsPlaying) return;
        }

        float v = VolumeInitial * VolumeInternal * (ClipDataMain?.Volume ?? 1f) * FadeMain.FadeVolume;
        SourceMain.Volume = v * CrossFadeMain.FadeVolume;
        SourceAux.Volume = v * CrossFadeAux.FadeVolume;
        CopyOutInfo();
    }

    /// <summary>Stops at once, or fades out first (a stop while already fading out changes nothing).</summary>
    public void Stop(bool immediate)
    {
        var data = owner.EventDataInternal;
        if (data is null || !Exists(SourceMain) || !Exists(SourceAux)) return;
        if (!immediate)
        {
            // a second fading stop would restart the fade and play the outro again
            if (IsStopping) return;
            // nothing is audible before a delayed start, so there is nothing to fade
            bool pending = Has(EAudioEventState.DelayedPlay) && StartDelayDspTime > Now;
            if (IsPlaying && !pending) FadeMain.StartFadeOut(false, -1f);
            if (FadeMain.IsActive && !pending)
            {
                State |= EAudioEventState.Stopping;
                if (data.Outro is not null) owner.AudioEventManager?.PlayOneShot(data.Outro, owner.Transform);
                return;
            }
        }

        State = EAudioEventState.Stopped;
        FadeMain.Reset();
        SourceMain!.Stop();
        SourceMain.Clip = null;
        SourceAux!.Stop();
        SourceAux.Clip = null;
        owner.AudioEventManager?.UnregisterActiveAudioEvent(owner);
    }

    /// <summary>Schedules a stop <paramref name="delay"/> seconds ahead on the audio clock, fading out unless immediate.</summary>
    public void StopDelayed(float delay, bool immediate)
    {
        StopDelayDspTime = Now + delay;
        SourceMain?.SetScheduledEndTime(StopDelayDspTime);
        if (SourceAux?.Clip is not null) SourceAux.SetScheduledEndTime(StopDelayDspTime);
        State &= ~(EAudioEventState.DelayedPlay | EAudioEventState.DelayedFade);
        State |= EAudioEventState.DelayedStop;
        if (!immediate) State |= EAudioEventState.DelayedFade;
    }

    /// <summary>Pauses or resumes both sources; times on the audio clock stay, the clock does not stop for a pause.</summary>
    public void Pause(bool pause)
    {
        if (pause)
        {
            State |= EAudioEventState.Paused;
            SourceMain?.Pause();
            SourceAux?.Pause();
            return;
        }

        State &= ~EAudioEventState.Paused;
        SourceMain?.UnPause();
        SourceAux?.UnPause();
    }

    /// <summary>Chooses the next clip by the event's play mode onto the main or the aux source.</summary>
    public void ChooseClip(int playmodeindex, bool aux) => Choice.Choose(owner.EventDataInternal, playmodeindex, aux, this);

    public void PlaceClip(bool aux, AudioEventDataClip clip)
    {
        var target = aux ? SourceAux! : SourceMain!;
        var previous = aux ? ClipDataAux : ClipDataMain;
        if (aux) ClipDataAux = clip;
        else ClipDataMain = clip;
        target.Clip = clip.Clip;
        var points = clip.StartPoints;
        StartPoint = points.Count == 0 ? 0f : points[AudioRandom.Range(0, points.Count)];
        if (owner.EventDataInternal!.LoopMode == ELoopMode.LoopCycle && target.Clip is null)
        {
            throw new AudioEventException($"targetSource.clip == null, Name: {owner.Name}, PlayModeIndex: {Choice.Index}, dataClip: {clip}, targetDataClip: {previous}");
        }
    }

    public bool Has(EAudioEventState flag) => (State & flag) != 0;

    public double Now => AudioDevice.DspTime;

    /// <summary>Clip seconds as audio-clock seconds at the main source's pitch.</summary>
    public double ToClock(double clipSeconds)
    {
        float p = SourceMain?.Pitch ?? 1f;
        return p > 0f ? clipSeconds / p : Forever;
    }

    private void SourcePlay(bool withfade)
    {
        var main = SourceMain!;
        if (main.Clip is not null)
        {
            main.Play();
            main.Time = StartPoint;
        }

        FadeMain.StartFadeIn(!withfade, -1f);
    }

    private void SourcePlayDelayed(float delay, bool withfade)
    {
        var main = SourceMain!;
        State |= EAudioEventState.DelayedPlay;
        if (main.Clip is not null)
        {
            StartDelayDspTime = Now + delay;
            main.PlayScheduled(StartDelayDspTime);
            main.SetScheduledStartTime(StartDelayDspTime);
            main.Time = StartPoint;
        }

        if (!withfade)
        {
            FadeMain.StartFadeIn(true, -1f);
        }
        else
        {
            State |= EAudioEventState.DelayedFade;
            FadeMain.Reset();
        }
    }

    private void OnMainSourceEnded(ELoopMode mode)
    {
        switch (mode)
        {
            case ELoopMode.LoopCycle:
                loop.OnMainSourceEnded();
                break;
            case ELoopMode.OneShot:
                Stop(true);
                break;
        }
    }

    private void CopyOutInfo()
    {
        if (OutInfo is null) return;
        OutInfo.EventState = State;
        OutInfo.CurrentClip = SourceMain?.Clip;
    }

    private static bool Exists(AudioSource? source) => source is not null && source.IsAlive;
}

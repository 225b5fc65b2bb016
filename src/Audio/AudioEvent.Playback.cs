using Ironfield.Engine.Audio;

namespace Quorvex.Audio;

public sealed partial class AudioEvent
{
    /// <summary>Starts the event, or brings a sounding or stopping one back to full playing.</summary>
    public void PlayFullArg(bool withfade, int playmodeindex, AudioEventInfo? outinfo, float delay, bool resetplaymode, bool clipalreadyset)
    {
        var data = EventDataInternal;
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

                EventStateInternal &= ~(EAudioEventState.DelayedStop | EAudioEventState.DelayedFade);
            }

            FadeMain.StartFadeIn(false, -1f);
            EventStateInternal &= ~EAudioEventState.Stopping;
        }

        if (!main.IsPlaying)
        {
            if (!clipalreadyset)
            {
                if (resetplaymode) ClearClipChoice();
                InitClipFromPlayMode(playmodeindex, aux: false);
            }

            VolumeInitial = data.Volume.Value;
            PitchInitial = data.Pitch.Value;
            CrossFadeMain.StartFadeIn(true, 0f);
            main.Time = 0;
            main.Loop = data.LoopMode == ELoopMode.LoopSingle;
            EventStateInternal = EAudioEventState.Playing;
            float startDelay = Math.Max(0f, (ClipDataMain?.Delay ?? 0f) + delay);
            if (startDelay == 0f) SourcePlay(withfade);
            else SourcePlayDelayed(startDelay, withfade);
            main.SetScheduledEndTime(Now + Forever);
            AudioEventManager?.RegisterActiveAudioEvent(this);
            OnUpdate(0f, false);
            if (data.Intro is not null) AudioEventManager?.PlayOneShot(data.Intro, Transform);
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
            EventStateInternal &= ~EAudioEventState.DelayedPlay;
            if (Has(EAudioEventState.DelayedFade))
            {
                FadeMain.StartFadeIn(false, -1f);
                EventStateInternal &= ~EAudioEventState.DelayedFade;
            }
        }

        if (FadeMain.IsActive) FadeMain.OnUpdate(deltaTime);
        if (CrossFadeMain.IsActive) CrossFadeMain.OnUpdate(deltaTime);
        if (CrossFadeAux.IsActive) CrossFadeAux.OnUpdate(deltaTime);
        if (IsStopping && !FadeMain.IsActive) Stop(true);
        if (Has(EAudioEventState.DelayedStop))
        {
            if (Has(EAudioEventState.DelayedFade))
            {
                float f = EventDataInternal?.FadeInOut.FadeOutTime.Value ?? 0f;
                if (f <= 0f)
                {
                    EventStateInternal &= ~EAudioEventState.DelayedFade;
                }
                else if (now >= StopDelayDspTime - (AudioEventConstants.FadeCompensation + f))
                {
                    FadeMain.StartFadeOut(false, f);
                    EventStateInternal &= ~EAudioEventState.DelayedFade;
                }
            }

            if (now >= StopDelayDspTime) Stop(true);
        }

        if (!IsPlaying || EventDataInternal is null || SourceMain is null || SourceAux is null) return;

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
            if (EventDataInternal.LoopMode == ELoopMode.LoopCycle)
            {
                if (pitchChanged) RescheduleHandOver();
                UpdateLoopCycle();
            }

            if (updateLoop && !SourceMain.IsPlaying) OnMainSourceEnded();
            if (!IsPlaying) return;
        }

        float v = VolumeInitial * VolumeInternal * (ClipDataMain?.Volume ?? 1f) * FadeMain.FadeVolume;
        SourceMain.Volume = v * CrossFadeMain.FadeVolume;
        SourceAux.Volume = v * CrossFadeAux.FadeVolume;
        CopyOutInfo();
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
        EventStateInternal |= EAudioEventState.DelayedPlay;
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
            EventStateInternal |= EAudioEventState.DelayedFade;
            FadeMain.Reset();
        }
    }

    /// <summary>Schedules the next clip on the aux source shortly before the main clip ends, and runs the cross-fade.</summary>
    private void UpdateLoopCycle()
    {
        var main = SourceMain!;
        var aux = SourceAux!;
        double len = main.Clip?.Length ?? 0;
        double pos = main.Time;
        if (ToClock(len - pos) < Math.Min(2.0, ToClock(len * 0.5)) && aux.Clip is null)
        {
            InitClipFromPlayMode(PlayModeIndex, aux: true);
            aux.Loop = false;
            var (tEnd, tStart) = HandOverTimes(Now, len, pos);
            // without a cross-fade the next clip is heard from its first sample
            if (Lead() <= 0) CrossFadeAux.StartFadeIn(true, 0f);
            bool stopFirst = Has(EAudioEventState.DelayedStop) && StopDelayDspTime <= tEnd;
            EndMainAt(tEnd);
            if (!stopFirst)
            {
                aux.PlayScheduled(tStart);
                aux.SetScheduledStartTime(tStart);
                if (Has(EAudioEventState.DelayedStop)) aux.SetScheduledEndTime(StopDelayDspTime);
            }

            StartAuxDelayDspTime = tStart;
        }

        double overlap = Lead();
        if (!Has(EAudioEventState.CrossFade) && ClipDataAux is not null && overlap > 0 && len - overlap <= pos)
        {
            EventStateInternal |= EAudioEventState.CrossFade;
            CrossFadeMain.StartFadeOut(false, (float)ToClock(ClipDataMain?.LeadOutLength ?? 0f));
            CrossFadeAux.StartFadeIn(false, (float)ToClock(ClipDataAux.LeadInLength));
        }
    }

    /// <summary>A pitch change moves a hand-over that has not started yet, so the clips still meet on the sample.</summary>
    private void RescheduleHandOver()
    {
        var main = SourceMain!;
        var aux = SourceAux!;
        double now = Now;
        if (aux.Clip is null || now >= StartAuxDelayDspTime || main.Clip is null) return;
        var (tEnd, tStart) = HandOverTimes(now, main.Clip.Length, main.Time);
        EndMainAt(tEnd);
        aux.SetScheduledStartTime(tStart);
        StartAuxDelayDspTime = tStart;
    }

    private void OnMainSourceEnded()
    {
        switch (EventDataInternal!.LoopMode)
        {
            case ELoopMode.LoopCycle:
                if (SourceAux!.IsPlaying)
                {
                    (SourceMain, SourceAux) = (SourceAux, SourceMain);
                    SourceAux!.Clip = null;
                    // the records follow their sources, so volume, pitch and lead lengths are the sounding clip's
                    ClipDataMain = ClipDataAux;
                    ClipDataAux = null;
                    EventStateInternal &= ~EAudioEventState.CrossFade;
                    CrossFadeMain.StartFadeIn(true, 0f);
                    CrossFadeAux.StartFadeOut(true, 0f);
                }

                break;
            case ELoopMode.OneShot:
                Stop(true);
                break;
        }
    }

    /// <summary>
    /// When the main clip, at <paramref name="clipTime"/> of <paramref name="clipLength"/>, ends on the clock, and when the
    /// next clip starts: the lead ahead of that end, or a hair early when there is no lead. The clip's remaining seconds
    /// last longer or shorter on the clock at other pitches.
    /// </summary>
    private (double End, double Start) HandOverTimes(double now, double clipLength, double clipTime)
    {
        double end = now + ToClock(clipLength - clipTime);
        double lead = Lead();
        double start = end - ToClock(lead);
        if (lead <= 0) start -= AudioEventConstants.StichingOverlappingOffset;
        return (end, start);
    }

    /// <summary>Ends the main clip at the hand-over, unless a delayed stop already set its end.</summary>
    private void EndMainAt(double end)
    {
        if (Has(EAudioEventState.DelayedStop)) return;
        SourceMain!.SetScheduledEndTime(end);
        StopDelayDspTime = end;
    }

    private double Lead() => (double)(ClipDataMain?.LeadOutLength ?? 0f) + (ClipDataAux?.LeadInLength ?? 0f);

    /// <summary>Clip seconds as audio-clock seconds at the main source's pitch.</summary>
    private double ToClock(double clipSeconds)
    {
        float p = SourceMain?.Pitch ?? 1f;
        return p > 0f ? clipSeconds / p : Forever;
    }

    private void CopyOutInfo()
    {
        if (OutInfo is null) return;
        OutInfo.EventState = EventStateInternal;
        OutInfo.CurrentClip = SourceMain?.Clip;
    }
}

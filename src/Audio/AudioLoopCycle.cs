namespace Quorvex.Audio;

/// <summary>
/// The hand-overs of a loop cycle: the next clip goes on the aux source shortly before the main clip ends and
/// is scheduled on the audio clock to start where the main clip ends, less the lead lengths; the cross-fade
/// runs over that overlap, and the sources swap once the main clip has ended.
/// </summary>
internal sealed class AudioLoopCycle
{
    private readonly AudioVoice voice;

    public AudioLoopCycle(AudioVoice voice) => this.voice = voice;

    /// <summary>Schedules the next clip on the aux source shortly before the main clip ends, and runs the cross-fade.</summary>
    public void Update()
    {
        var main = voice.SourceMain!;
        var aux = voice.SourceAux!;
        double len = main.Clip?.Length ?? 0;
        double pos = main.Time;
        if (voice.ToClock(len - pos) < Math.Min(2.0, voice.ToClock(len * 0.5)) && aux.Clip is null)
        {
            voice.ChooseClip(voice.Choice.Index, aux: true);
            aux.Loop = false;
            var (tEnd, tStart) = HandOverTimes(voice.Now, len, pos);
            // without a cross-fade the next clip is heard from its first sample
            if (Lead() <= 0) voice.CrossFadeAux.StartFadeIn(true, 0f);
            bool stopFirst = voice.Has(EAudioEventState.DelayedStop) && voice.StopDelayDspTime <= tEnd;
            EndMainAt(tEnd);
            if (!stopFirst)
            {
                aux.PlayScheduled(tStart);
                aux.SetScheduledStartTime(tStart);
                if (voice.Has(EAudioEventState.DelayedStop)) aux.SetScheduledEndTime(voice.StopDelayDspTime);
            }

            voice.StartAuxDelayDspTime = tStart;
        }

        double overlap = Lead();
        if (!voice.Has(EAudioEventState.CrossFade) && voice.ClipDataAux is not null && overlap > 0 && len - overlap <= pos)
        {
            voice.State |= EAudioEventState.CrossFade;
            voice.CrossFadeMain.StartFadeOut(false, (float)voice.ToClock(voice.ClipDataMain?.LeadOutLength ?? 0f));
            voice.CrossFadeAux.StartFadeIn(false, (float)voice.ToClock(voice.ClipDataAux.LeadInLength));
        }
    }

    /// <summary>A pitch change moves a hand-over that has not started yet, so the clips still meet on the sample.</summary>
    public void RescheduleHandOver()
    {
        var main = voice.SourceMain!;
        var aux = voice.SourceAux!;
        double now = voice.Now;
        if (aux.Clip is null || now >= voice.StartAuxDelayDspTime || main.Clip is null) return;
        var (tEnd, tStart) = HandOverTimes(now, main.Clip.Length, main.Time);
        EndMainAt(tEnd);
        aux.SetScheduledStartTime(tStart);
        voice.StartAuxDelayDspTime = tStart;
    }

    /// <summary>The main clip has ended: the aux source, already sounding, becomes the main one.</summary>
    public void OnMainSourceEnded()
    {
        if (!voice.SourceAux!.IsPlaying) return;
        (voice.SourceMain, voice.SourceAux) = (voice.SourceAux, voice.SourceMain);
        voice.SourceAux!.Clip = null;
        // the records follow their sources, so volume, pitch and lead lengths are the sounding clip's
        voice.ClipDataMain = voice.ClipDataAux;
        voice.ClipDataAux = null;
        voice.State &= ~EAudioEventState.CrossFade;
        voice.CrossFadeMain.StartFadeIn(true, 0f);
        voice.CrossFadeAux.StartFadeOut(true, 0f);
    }

    /// <summary>
    /// When the main clip, at <paramref name="clipTime"/> of <paramref name="clipLength"/>, ends on the clock, and when the
    /// next clip starts: the lead ahead of that end, or a hair early when there is no lead. The clip's remaining seconds
    /// last longer or shorter on the clock at other pitches.
    /// </summary>
    private (double End, double Start) HandOverTimes(double now, double clipLength, double clipTime)
    {
        double end = now + voice.ToClock(clipLength - clipTime);
        double lead = Lead();
        double start = end - voice.ToClock(lead);
        if (lead <= 0) start -= AudioEventConstants.StichingOverlappingOffset;
        return (end, start);
    }

    /// <summary>Ends the main clip at the hand-over, unless a delayed stop already set its end.</summary>
    private void EndMainAt(double end)
    {
        if (voice.Has(EAudioEventState.DelayedStop)) return;
        voice.SourceMain!.SetScheduledEndTime(end);
        voice.StopDelayDspTime = end;
    }

    private double Lead() => (double)(voice.ClipDataMain?.LeadOutLength ?? 0f) + (voice.ClipDataAux?.LeadInLength ?? 0f);
}

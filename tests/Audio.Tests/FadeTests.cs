/*
 * Tests volume fades, first on AudioEventFade alone and then through playing events with delayed
 * starts, fading stops, restarts and pauses. The event tests count whole frames of 1/16 s and
 * often stop one frame before or after a deadline, so changing a duration means working out the
 * frame counts again. Linear gives fades of fixed length whose volumes can be worked out by hand.
 */
namespace Quorvex.Audio.Tests;

public sealed class FadeTests : AudioTestBase
{
    /// <summary>
    /// Equal lower and upper values leave no spread in the fade time, and slopes of 1 and -1 turn
    /// the curves into straight lines.
    /// </summary>
    private static AudioEventDataFade Linear(float fadeIn, float fadeOut) => new()
    {
        FadeInTime = new AudioMinMax(0, 10, fadeIn, fadeIn),
        FadeOutTime = new AudioMinMax(0, 10, fadeOut, fadeOut),
        FadeInCurve = new FadeCurve(new FadeCurveKey(0, 0, 1, 1), new FadeCurveKey(1, 1, 1, 1)),
        FadeOutCurve = new FadeCurve(new FadeCurveKey(0, 1, -1, -1), new FadeCurveKey(1, 0, -1, -1)),
    };

    /// <summary>
    /// A fade moves at the full-range rate from the current volume and ends early. From 0.4 with a
    /// 1 s fade-out, 0.25 s leaves 0.15 and 0.5 s is already silent and inactive. Stretching the
    /// 0.4 over the whole second would leave 0.3.
    /// </summary>
    [Theory]
    // start volume, fade in (else out), time, elapsed, expected volume, still active
    [InlineData(0f, true, 2f, 1f, 0.5f, true)]
    [InlineData(0f, true, 2f, 2f, 1f, false)]
    [InlineData(0.4f, false, 1f, 0.25f, 0.15f, true)]
    [InlineData(0.4f, false, 1f, 0.5f, 0f, false)]
    [InlineData(0.5f, true, 1f, 0.25f, 0.75f, true)]
    [InlineData(0f, true, 0f, 0f, 1f, false)]
    [InlineData(1f, false, 0f, 0f, 0f, false)]
    public void Fades_run_from_the_current_volume(float start, bool fadeIn, float time, float elapsed, float expected, bool active)
    {
        var fade = new AudioEventFade();
        fade.Initialize(Linear(time, time));
        // Puts the fade in a known state; rows that start at 1 keep the volume it leaves.
        fade.StartFadeIn(true, 0f);
        if (start < 1f)
        {
            fade.FadeVolumeInternal = start;
        }

        // Passing -1 leaves the time from the fade data in force: the 2 s row is at 0.5 after 1 s.
        if (fadeIn) fade.StartFadeIn(false, -1f);
        else fade.StartFadeOut(false, -1f);
        // Zero elapsed means no update at all, so a fade of zero length must finish inside the
        // start call.
        for (int i = 0; i < (int)Math.Round(elapsed / Frame); i++) fade.OnUpdate(Frame);
        Assert.Equal(expected, fade.FadeVolume, 3);
        Assert.Equal(active, fade.IsActive);
    }

    [Fact]
    public void Default_curves_ease_and_text_form_is_stable()
    {
        var fade = new AudioEventFade();
        fade.Initialize(new AudioEventDataFade { FadeInTime = new AudioMinMax(0, 10, 1, 1) });
        fade.StartFadeIn(false, -1f);
        fade.OnUpdate(0.25f);
        // The default curve eases: at t = 0.25, 3t² - 2t³ is 0.1875 - 0.03125 = 0.15625, where a
        // straight line would give 0.25.
        Assert.Equal(0.15625f, fade.FadeVolume, 4);
        Assert.Equal("[Volume=0.16, Mode=FadeIn, Accu=0.25]", fade.ToString());
    }

    [Fact]
    public void Delayed_start_schedules_the_clip_delay_plus_the_call_delay_and_holds_the_fade()
    {
        InitAudio();
        var data = Event(Silent(2));
        data.AudioDefinitions[0].Delay = 0.25f;
        data.FadeInOut = Linear(0.5f, 0f);
        var ae = AudioManager.AudioManagerInternal.EventManager.CreateAudioEvent(data, null, EAudioEventAttributes.AutoDelete)!;
        double t0 = Now;
        ae.PlayFullArg(true, 0, null, 0.5f, false, false);
        // Clip delay 0.25 plus call delay 0.5.
        Assert.Equal(t0 + 0.75, ae.StartDelayDspTime, 9);
        Assert.True(ae.EventState.HasFlag(EAudioEventState.DelayedPlay | EAudioEventState.DelayedFade));
        // 11 frames, one short of the start at 0.75 s. The source already counts as playing, but
        // position and fade must both still be at 0.
        Run(0.6875);
        Assert.Equal(0f, ae.FadeMain.FadeVolume);
        Assert.Equal(0.0, ae.SourceMain!.Time, 9);
        Assert.True(ae.SourceMain.IsPlaying);
        Run(0.3125);
        Assert.Equal(EAudioEventState.Playing, ae.EventState);
        Assert.Equal(0.25, ae.SourceMain.Time, 9);
        // The clip has played 0.25 s of a 0.5 s fade, so about 0.5; the margin allows for the fade
        // starting a frame or so off the audio clock.
        Assert.InRange(ae.FadeMain.FadeVolume, 0.3f, 0.7f);
    }

    [Fact]
    public void Fading_stop_plays_the_outro_once_and_stops_after_the_fade()
    {
        InitAudio();
        var outro = Event(Silent(5));
        outro.Name = "outro";
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.FadeInOut = Linear(0f, 1f);
        data.Outro = outro;
        var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
        Frames(2);
        ae.Stop(false);
        Assert.True(ae.IsStopping);
        Assert.Equal(1, outro.InstanceCounter);
        Run(0.5);
        // A second stop during the fade must not start another outro or restart the fade, which is
        // exactly halfway here.
        ae.Stop(false);
        Assert.Equal(1, outro.InstanceCounter);
        Assert.Equal(0.5f, ae.FadeMain.FadeVolume, 3);
        // 9 frames bring the total to 1.0625 s, one frame past the 1 s fade.
        Run(0.5625);
        Assert.False(ae.IsPlaying);
        Assert.Equal(0, data.InstanceCounter);
    }

    [Fact]
    public void Stop_without_a_fade_out_time_stops_at_once_without_outro()
    {
        InitAudio();
        var outro = Event(Silent(5));
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.Outro = outro;
        var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
        // With no fade-out time set, a fading stop has nothing to fade and ends at once, and the
        // outro is skipped as well.
        ae.Stop(false);
        Assert.Equal(EAudioEventState.Stopped, ae.EventState);
        Assert.False(ae.SourceMain!.IsPlaying);
        Assert.Equal(0, outro.InstanceCounter);
    }

    [Fact]
    public void A_start_during_a_fading_stop_fades_back_in_from_where_it_was()
    {
        InitAudio();
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.FadeInOut = Linear(1f, 1f);
        var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
        // One frame past the 1 s fade-in, so the stop starts from full volume; 0.25 s of fading
        // out then leaves about 0.75.
        Run(1.0625);
        ae.Stop(false);
        Run(0.25);
        float mid = ae.FadeMain.FadeVolume;
        Assert.InRange(mid, 0.7f, 0.8f);
        ae.Play();
        Assert.False(ae.IsStopping);
        Frames(1);
        // Higher than mid after one frame: the volume climbs from where it was and doesn't restart
        // from 0.
        Assert.True(ae.FadeMain.FadeVolume > mid);
        Run(2);
        Assert.True(ae.IsPlaying);
        Assert.Equal(1f, ae.FadeMain.FadeVolume);
    }

    [Fact]
    public void Caller_volume_and_pitch_clamp_and_a_zero_pitch_fails_the_tick()
    {
        InitAudio();
        var ae = AudioManager.AudioManagerInternal.Play(Event(ELoopMode.LoopSingle, Silent(2)), null)!;
        ae.Volume = 1.5f;
        // A negative pitch is clamped to 0, the very value the update refuses.
        ae.Pitch = -1f;
        Assert.Equal(1f, ae.Volume);
        Assert.Equal(0f, ae.Pitch);
        // Called directly so that the exception reaches the test.
        var ex = Assert.Throws<InvalidOperationException>(() => ae.OnUpdate(Frame, true));
        Assert.Equal("Unable to play audio with pitch set to 0! SourceMain: AudioEvent, SourceAux: AudioEvent", ex.Message);
    }

    [Fact]
    public void Delayed_stop_ends_on_the_scheduled_time_with_its_fade()
    {
        InitAudio();
        var data = Event(ELoopMode.LoopSingle, Silent(2));
        data.FadeInOut = Linear(0f, 0.5f);
        var ae = AudioManager.AudioManagerInternal.Play(data, null)!;
        double t0 = Now;
        ae.StopDelayed(1f, false);
        // The 0.5 s fade has to end at t0 + 1, so it begins at 0.5 s; 9 frames is one past that.
        Run(0.5625);
        Assert.Equal(EFadeDirection.FadeOut, ae.EventFadeStatus);
        // 15 frames in all, 0.9375 s. The next one lands exactly on t0 + 1.
        Run(0.375);
        Assert.True(ae.IsPlaying);
        Assert.True(Now < t0 + 1);
        Frames(1);
        Assert.Equal(t0 + 1, Now, 9);
        Assert.False(ae.IsPlaying);
    }

    [Fact]
    public void A_pause_leaves_a_delayed_stop_where_the_audio_clock_put_it()
    {
        InitAudio();
        var ae = AudioManager.AudioManagerInternal.Play(Event(ELoopMode.LoopSingle, Silent(2)), null)!;
        double t0 = Now;
        ae.StopDelayed(1f, true);
        Run(0.25);
        ae.Pause(true);
        Assert.True(ae.EventState.HasFlag(EAudioEventState.Paused | EAudioEventState.Playing));
        Run(0.5);
        ae.Pause(false);
        Assert.False(ae.EventState.HasFlag(EAudioEventState.Paused));
        // The 0.5 s pause doesn't push the stop back to t0 + 1.5; it is fixed on the audio clock.
        Assert.Equal(t0 + 1, ae.StopDelayDspTime, 9);
        // 0.25 + 0.5 + 0.1875 is 0.9375 s, one frame before the stop.
        Run(0.1875);
        Assert.True(ae.IsPlaying);
        Frames(1);
        Assert.Equal(t0 + 1, Now, 9);
        Assert.False(ae.IsPlaying);
    }
}

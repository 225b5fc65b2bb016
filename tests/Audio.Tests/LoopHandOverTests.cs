/*
 * Times the change from one clip to the next in a LoopCycle event, both on computed clock times
 * and in rendered samples. Cycle builds a two-clip event with a fixed pitch and lead lengths, and
 * each test plays it and then steps frames while reading the player's main and auxiliary sources.
 * The auxiliary source holds the next clip until the swap makes it the main one. Positions and
 * lead lengths are in clip seconds, so they are divided by pitch to become clock seconds.
 */
using Ironfield.Engine.Audio;

namespace Quorvex.Audio.Tests;

public sealed class LoopHandOverTests : AudioTestBase
{
    /// <summary>
    /// The clip factory is called with 0 and 1. Without it the clips are silent and named "a" and
    /// "b", which lets a test tell by name that the swap took place. Pitch is given as both ends of
    /// its range, so the start times can be computed exactly.
    /// </summary>
    private static AudioEventData Cycle(double length, float pitch, float leadOut, float leadIn, Func<int, AudioClip>? clip = null)
    {
        var data = Event(ELoopMode.LoopCycle, clip?.Invoke(0) ?? Silent(length, "a"), clip?.Invoke(1) ?? Silent(length, "b"));
        data.Pitch = new AudioMinMax(0, 5, pitch, pitch);
        foreach (var c in data.AudioDefinitions)
        {
            c.LeadOutLength = leadOut;
            c.LeadInLength = leadIn;
        }

        return data;
    }

    /// <summary>
    /// The window is half the clip's clock length, at most 2 s. For example, 10 s at pitch 1 gives
    /// 2, 3 s at pitch 1 gives 1.5, and 1 s at pitch 1.5 lasts 0.667 s and gives 0.333.
    /// </summary>
    [Theory]
    // clip length, pitch, lead-out, lead-in, scheduling window on the clock
    [InlineData(10.0, 1f, 0.5f, 0.25f, 2.0)]
    [InlineData(3.0, 1f, 0.5f, 0.25f, 1.5)]
    [InlineData(10.0, 2f, 0.5f, 0.25f, 2.0)]
    [InlineData(3.0, 0.5f, 0f, 0f, 2.0)]
    [InlineData(1.0, 1.5f, 0.2f, 0.1f, 1.0 / 3.0)]
    [InlineData(4.0, 4f, 0.5f, 0.5f, 0.5)]
    public void Hand_over_is_timed_on_the_clock_at_the_clips_pitch(double length, float pitch, float leadOut, float leadIn, double window)
    {
        InitAudio();
        var ae = AudioManager.AudioManagerInternal.Play(Cycle(length, pitch, leadOut, leadIn), null)!;
        double t0 = Now;
        double end = t0 + length / pitch;
        // The next clip starts this long before the current one ends: leads of 0.5 and 0.25 at
        // pitch 2 give 0.375 s.
        double lead = ((double)leadOut + leadIn) / pitch;
        // NaN marks "not scheduled yet". If the next clip never arrives, the range check below
        // fails on it.
        double scheduledAt = double.NaN;
        while (Now < end + 2 * Frame)
        {
            Frames(1);
            if (double.IsNaN(scheduledAt) && ae.SourceAux!.Clip is not null)
            {
                scheduledAt = Now;
                Assert.Equal(end, ae.StopDelayDspTime, 9);
                Assert.Equal(end - lead, ae.StartAuxDelayDspTime, 9);
            }

            // With zero leads the expected speeds would be divisions by zero, so that row skips
            // them. At pitch 1.5, a lead-out of 0.2 gives speed 7.5 and a lead-in of 0.1 gives 15.
            if (ae.EventState.HasFlag(EAudioEventState.CrossFade) && lead > 0)
            {
                Assert.Equal(pitch / leadOut, ae.CrossFadeMain.FadeSpeed, 3);
                Assert.Equal(pitch / leadIn, ae.CrossFadeAux.FadeSpeed, 3);
            }
        }

        // Scheduling is only noticed after a whole frame, so it may be seen up to one frame late
        // but not early.
        Assert.InRange(end - scheduledAt, window - Frame - 1e-9, window);
        Assert.True(end - scheduledAt < window);
        // after the swap the new main clip has played since its scheduled start at the same pitch
        Assert.Equal("b", ae.SourceMain!.Clip!.Name);
        Assert.Equal((Now - (end - lead)) * pitch, ae.SourceMain.Time, 6);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(0.75f)]
    public void A_cycle_through_the_software_mixer_has_no_gap_and_no_overlap(float pitch)
    {
        var device = new SoftwareAudioDevice(48000);
        AudioDevice.Current = device;
        InitAudio();
        // Both clips are a constant 0.5, so a gap would read 0 and an overlap 1.0.
        var dc = Enumerable.Repeat(0.5f, 24000).ToArray();
        var data = Cycle(0.5, pitch, 0f, 0f, i => AudioClip.Create("dc" + i, dc, 1, 48000));
        AudioManager.AudioManagerInternal.Play(data, null);
        var block = new float[2 * 3000];
        var all = new List<float>();
        // 48 blocks of 3000 frames make 3 s of sound: six clips at pitch 1, nine at pitch 1.5.
        for (int f = 0; f < 48; f++)
        {
            Runtime.Tick(Frame);
            device.Render(block);
            // The block interleaves left and right; the left samples are enough here.
            for (int i = 0; i < block.Length; i += 2) all.Add(block[i]);
        }

        int bad = all.FindIndex(s => Math.Abs(s - 0.5f) > 1e-4f);
        Assert.True(bad < 0, $"sample {bad} is {(bad < 0 ? 0 : all[bad])}");
    }

    [Fact]
    public void A_pitch_change_before_the_next_clip_starts_moves_the_hand_over()
    {
        InitAudio();
        var ae = AudioManager.AudioManagerInternal.Play(Cycle(4, 1f, 0f, 0f), null)!;
        double t0 = Now;
        Run(2.5);
        // The window of a 4 s clip opens 2 s before its end, so at 2.5 s the next clip is already
        // scheduled and the pitch change has to move an existing start time.
        Assert.NotNull(ae.SourceAux!.Clip);
        ae.Pitch = 2f;
        Frames(1);
        double pos = ae.SourceMain!.Time;
        // The rest of the clip now plays twice as fast: about 1.5 s left takes 0.75 s, which
        // brings the hand-over from 4 s to roughly 3.25 s.
        Assert.Equal(Now + (4 - pos) / 2, ae.StartAuxDelayDspTime, 6);
        Assert.True(ae.StartAuxDelayDspTime < t0 + 4);
    }
}

/*
 * Checks how a source's position and playing state follow the audio clock. The tests move the null
 * device by hand with Device.Advance, so they need neither the pooled audio system nor frames,
 * except the last, which ticks the runtime to show what drives that clock. Silent clips suffice
 * because the assertions read state and time, not samples.
 */
using Ironfield.Engine.Audio;

namespace Quorvex.Audio.Tests;

public sealed class AudioSourceTimingTests : AudioTestBase
{
    /// <summary>
    /// Position is elapsed time times pitch. At pitch 2 a 2 s clip is used up after 1 s, so the
    /// source stops and reads 0. When looping at pitch 1.5, 2 s cover 3 s of clip, which wraps to
    /// 1.
    /// </summary>
    [Theory]
    // clip length, pitch, loop, seconds after play, expected playing, expected position
    [InlineData(2.0, 1f, false, 0.5, true, 0.5)]
    [InlineData(2.0, 2f, false, 0.5, true, 1.0)]
    [InlineData(2.0, 2f, false, 1.0, false, 0.0)]
    [InlineData(2.0, 0.5f, false, 3.5, true, 1.75)]
    [InlineData(2.0, 1f, true, 5.0, true, 1.0)]
    [InlineData(2.0, 1.5f, true, 2.0, true, 1.0)]
    public void Position_follows_the_clock_times_pitch(double length, float pitch, bool loop, double after, bool playing, double position)
    {
        var source = NewSource(Silent(length));
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        Device.Advance(after);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(position, source.Time, 6);
    }

    [Fact]
    public void Scheduled_start_counts_as_playing_and_holds_its_position_until_then()
    {
        var source = NewSource(Silent(1));
        source.PlayScheduled(Now + 0.5);
        // Seeking while the start is pending sets where playback will begin.
        source.Time = 0.25;
        Device.Advance(0.25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Time, 6);
        // At 0.25 s the start moves to 0.75 s. The next advance reaches 0.625 s, still waiting;
        // the one after reaches 0.875 s, so 0.125 s have played and the position is 0.375. The
        // last 0.625 s finish the clip.
        source.SetScheduledStartTime(Now + 0.5);
        Device.Advance(0.375);
        Assert.Equal(0.25, source.Time, 6);
        Device.Advance(0.25);
        Assert.Equal(0.375, source.Time, 6);
        Device.Advance(0.625);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Scheduled_end_stops_exactly_then_even_when_looping()
    {
        var source = NewSource(Silent(1));
        source.Loop = true;
        source.Play();
        double end = Now + 2.5;
        source.SetScheduledEndTime(end);
        // Stopping just short of 2.5 s shows that the end falls on the scheduled time and not on a
        // loop boundary at 2 or 3 s.
        Device.Advance(2.4999);
        Assert.True(source.IsPlaying);
        Device.Advance(0.0001);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_change_mid_play_keeps_the_position_reached()
    {
        var source = NewSource(Silent(10));
        source.Play();
        Device.Advance(2);
        // 2 s at pitch 1 plus 1 s at pitch 2 gives 4. Applying the new pitch to the whole elapsed
        // time would give 6.
        source.Pitch = 2f;
        Device.Advance(1);
        Assert.Equal(4.0, source.Time, 6);
    }

    [Fact]
    public void Pause_freezes_position_and_pending_delay()
    {
        var source = NewSource(Silent(4));
        source.Play();
        Device.Advance(1);
        source.Pause();
        // Longer than the 3 s left in the clip, so a clock that ran on through the pause would
        // have ended it.
        Device.Advance(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(1.0, source.Time, 6);
        source.UnPause();
        Device.Advance(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(2.0, source.Time, 6);
    }

    [Fact]
    public void Setting_the_clip_stops_and_one_shots_end_with_their_clip()
    {
        var source = NewSource(Silent(4));
        source.Play();
        source.Clip = Silent(4);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Silent(0.5));
        Assert.True(source.IsPlaying);
        Device.Advance(0.5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Null_clock_advances_with_unscaled_frame_time()
    {
        double start = Now;
        // With scaled time frozen, the 8 frames of 1/16 s must still add 0.5 s.
        Runtime.Clock.TimeScale = 0f;
        Frames(8);
        Assert.Equal(start + 0.5, Now, 9);
    }
}

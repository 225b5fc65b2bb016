/*
 * Checks when a tween starts, advances, loops, pauses and completes. ValueTo builds a tween over
 * the value field, Frame moves the inherited Runtime on by quarter seconds, and the assertions
 * compare the field with the number expected at that moment. Callback counters show how often
 * steps and completion are reported. Delays, loops and pauses are chosen as multiples of the frame
 * where a boundary has to be hit exactly.
 */
using Ironfield.Engine;
using Ironfield.Engine.Tweening;

namespace Ironfield.Engine.Tests;

public sealed class TweenTimingTests : EngineTestBase
{
    /// <summary>
    /// Read and written by the tweens from ValueTo. xUnit creates a new instance per test case, so
    /// it starts at 0.
    /// </summary>
    private float value;

    // 0.25 s frames are exact in binary, so positions compare exactly
    private void Frame(int count = 1) => Runtime.RunFrames(count, 0.25f);

    /// <summary>
    /// Only the end is given; the start comes from calling the getter when the tween begins, not
    /// when it is created.
    /// </summary>
    private ValueTween<float> ValueTo(float end, float duration) => Tweens.To(() => value, v => value = v, end, duration);

    [Fact]
    public void A_value_tween_waits_its_delay_takes_its_start_then_and_ends_exactly_on_the_end_value()
    {
        int completed = 0;
        var tween = ValueTo(10f, 1f).SetDelay(0.5f).OnComplete(() => completed++);

        Frame();
        Assert.False(tween.HasStarted);
        value = 2f; // changed during the delay: the tween starts from here
        // The delay is used up exactly here, so the tween has started but has made no progress,
        // and value is still 2.
        Frame();
        Assert.True(tween.HasStarted);
        Assert.Equal(2f, value);

        // Half of the 1 s duration: 2 + (10 - 2) * 0.5 = 6.
        Frame(2);
        Assert.True(tween.HasStarted);
        Assert.Equal(6f, value);
        Assert.Equal(0.5f, tween.Position);

        Frame(2);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);

        // One more frame after the end shows that completion is not reported again.
        Frame();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Scaled_tweens_stop_with_the_time_scale_while_unscaled_ones_and_their_own_scale_go_on()
    {
        float a = 0f, b = 0f, c = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f);
        Tweens.To(() => b, v => b = v, 1f, 1f).SetUnscaled();
        var fast = Tweens.To(() => c, v => c = v, 1f, 1f).SetUnscaled();
        fast.TimeScale = 2f;

        // Stops scaled time only: a stays at 0, b gets the full 0.25 s and c gets 0.25 * 2 = 0.5.
        Time.TimeScale = 0f;
        Frame();
        Assert.Equal(0f, a);
        Assert.Equal(0.25f, b);
        Assert.Equal(0.5f, c);
    }

    /// <summary>
    /// The arrays hold the value after 0.25, 0.5, 0.75 and 1 s, which is two loops of 0.5 s.
    /// Incremental starts its second loop from 1, so it ends on 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_restart_go_back_or_stack_and_end_on_the_last_loop(LoopType type, float[] expected)
    {
        int steps = 0;
        var tween = ValueTo(1f, 0.5f).SetLoops(2, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Frame();
            seen.Add(value);
        }

        // the frame that ends loop one lands exactly on the loop boundary, so shows the start of loop two
        if (type == LoopType.Restart) expected[1] = 0f;
        Assert.Equal(expected, seen);
        // The last loop counts as a step too, besides completing the tween.
        Assert.Equal(2, steps);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_long_frame_runs_every_loop_it_covers_and_an_endless_tween_never_completes()
    {
        int steps = 0;
        bool completed = false;
        var tween = ValueTo(1f, 0.1f).SetLoops(-1).OnStepComplete(() => steps++).OnComplete(() => completed = true);
        // Raises the frame limit so that 0.35 s arrives as one frame, covering three loops of 0.1
        // s with half a loop left over.
        Runtime.Clock.MaximumDeltaTime = 1f;
        Runtime.Tick(0.35f);
        Assert.Equal(3, steps);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.False(completed);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_ends_at_its_first_step()
    {
        bool completed = false;
        ValueTo(4f, 0f).OnComplete(() => completed = true);
        Frame();
        Assert.Equal(4f, value);
        Assert.True(completed);
    }

    /// <summary>
    /// The frame lands halfway through the loop, where OutQuad gives 1 - 0.5 * 0.5 = 0.75 and
    /// InQuad gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(EaseType.OutQuad, 0.75f)]
    [InlineData(EaseType.InQuad, 0.25f)]
    [InlineData(EaseType.Linear, 0.5f)]
    public void Eases_shape_each_loop(EaseType ease, float atHalf)
    {
        ValueTo(1f, 0.5f).SetEase(ease);
        Frame();
        Assert.Equal(atHalf, value, 5);
    }

    [Fact]
    public void A_curve_ease_is_not_clamped()
    {
        // The middle key is 1.5 at half time, so the value passes its end: 10 * 1.5 = 15. Clamping
        // the ease to 1 would give 10.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        ValueTo(10f, 1f).SetEase(overshoot);
        Frame(2);
        Assert.Equal(15f, value, 3);
    }

    [Fact]
    public void A_paused_tween_holds_its_place_until_it_plays_on()
    {
        var tween = ValueTo(1f, 1f).Paused();
        Frame();
        Assert.Equal(0f, value);
        Assert.False(tween.HasStarted);
        tween.Play();
        Frame();
        tween.Pause();
        // A full second, enough to finish the tween if paused time counted.
        Frame(4);
        Assert.Equal(0.25f, value);
        tween.Play();
        // 0.25 s was played before the pause, so three more frames make up the 1 s duration.
        Frame(3);
        Assert.Equal(1f, value);
    }
}

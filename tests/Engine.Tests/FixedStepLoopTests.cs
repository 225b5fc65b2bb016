namespace Ironfield.Engine.Tests;

public sealed class FixedStepLoopTests : EngineTestBase
{
    [Theory]
    // a 60 Hz display, with and without vsync jitter: one step a frame
    [InlineData(1f / 60f, 10, 10)]
    [InlineData(0.0166f, 10, 10)]
    [InlineData(0.0168f, 10, 10)]
    // 30 Hz: two a frame; 144 Hz: 60 a second, some frames none
    [InlineData(1f / 30f, 10, 20)]
    [InlineData(1f / 144f, 144, 60)]
    [InlineData(1f / 50f, 50, 60)]
    // a stall: at most four steps, the rest of the time let go
    [InlineData(0.5f, 3, 12)]
    // no time, or nonsense time, runs nothing
    [InlineData(0f, 5, 0)]
    [InlineData(-1f, 5, 0)]
    [InlineData(float.NaN, 5, 0)]
    public void Frames_of_a_display_rate_become_fixed_steps(float frameSeconds, int frames, int steps)
    {
        var loop = new FixedStepLoop(Runtime);
        int total = 0;
        for (int i = 0; i < frames; i++) total += loop.Advance(frameSeconds);
        Assert.Equal(steps, total);
        Assert.InRange(loop.Pending, 0d, FixedStepLoop.StepSeconds);
    }

    [Fact]
    public void A_frame_runs_the_steps_due_at_the_fixed_delta_and_draws_once()
    {
        var deltas = new List<float>();
        int drawn = 0;
        Runtime.AddFrameStep(FrameSlot.Draw, () => deltas.Add(Time.DeltaTime));
        Runtime.AddFrameStep(FrameSlot.Render, () => drawn++);
        var loop = new FixedStepLoop(Runtime);

        Assert.Equal(2, loop.RunFrame(1f / 30f));
        Assert.Equal(0, loop.RunFrame(0.001f));
        Assert.Equal([1f / 60f, 1f / 60f], deltas);
        Assert.Equal(2, drawn);
        Assert.Equal(2, loop.StepsRun);
    }

    [Theory]
    // scale, ticks a step, scaled and unscaled seconds of each tick
    [InlineData(1f, 1, 1f / 60f, 1f / 60f)]
    [InlineData(2f, 2, 1f / 60f, 1f / 120f)]
    [InlineData(3f, 3, 1f / 60f, 1f / 180f)]
    [InlineData(1.5f, 2, 1.5f / 120f, 1f / 120f)]
    [InlineData(0.3f, 1, 0.3f / 60f, 1f / 60f)]
    [InlineData(0f, 1, 0f, 1f / 60f)]
    [InlineData(8f, 4, 8f / 240f, 1f / 240f)]
    public void A_speed_up_runs_more_ticks_of_no_more_than_a_step_of_scaled_time(float scale, int ticks, float scaled, float unscaled)
    {
        var seen = new List<(float Scaled, float Unscaled)>();
        Runtime.AddFrameStep(FrameSlot.Draw, () => seen.Add((Time.DeltaTime, Time.UnscaledDeltaTime)));
        Time.TimeScale = scale;
        var loop = new FixedStepLoop(Runtime);

        loop.RunFrame(1f / 60f);

        Assert.Equal(ticks, seen.Count);
        Assert.All(seen, s =>
        {
            Assert.Equal(scaled, s.Scaled, 6);
            Assert.Equal(unscaled, s.Unscaled, 6);
        });
        // time scale as the game reads it is untouched: scaled time runs at the scale
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(scale / 60d, Time.Elapsed, 5);
        Assert.Equal(1d / 60d, Time.UnscaledElapsed, 5);
    }
}

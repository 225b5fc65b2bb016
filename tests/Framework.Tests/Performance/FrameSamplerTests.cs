/*
 * Pins down how FrameSampler sorts frame lengths into buckets and derives its statistics from the
 * bucket values instead of the exact lengths. Most tests go through Sampled, which starts a
 * sampler and records the given frames in seconds; the last one drives Start, RecordFrameTime and
 * Stop itself. Buckets get wider as frames get longer, so the expected numbers depend on the range
 * a frame falls in.
 */
using Quorvex.Enterprise.PerformanceTracker.Utils;

namespace Quorvex.Enterprise.Tests.Performance;

public sealed class FrameSamplerTests
{
    /// <summary>
    /// Start has to come first, since recording outside a run throws. The sampler is returned still
    /// running, and no frames give a started but empty one.
    /// </summary>
    private static FrameSampler Sampled(params float[] frames)
    {
        var sampler = new FrameSampler();
        sampler.Start();
        foreach (var f in frames) sampler.RecordFrameTime(f);
        return sampler;
    }

    [Theory]
    [InlineData(0.00005f, 0.1)] // rounded up into the first 0.1 ms bucket
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.016f, 16)] // not the next bucket up from its float error
    [InlineData(1f / 60f, 16.7)]
    [InlineData(0.0999f, 99.9)]
    [InlineData(0.1f, 100)] // first 1 ms bucket
    [InlineData(0.5004f, 500)] // whole milliseconds: the tenths are cut off
    [InlineData(1.0f, 1000)] // first 10 ms bucket
    [InlineData(15f, 9990)] // beyond the range: the last bucket
    public void A_frame_lands_in_the_bucket_of_its_length_rounded_up(float seconds, double bucketMs)
    {
        // With a single sample the median is that sample's bucket, which makes the bucket visible
        // from outside.
        Assert.Equal(bucketMs, Sampled(seconds).GetMedian() * 1000, 6);
    }

    [Fact]
    public void The_median_of_an_even_count_is_the_mean_of_the_middle_two_at_their_own_widths()
    {
        // 62.5 ms lies in the 0.1 ms range and 250 ms in the 1 ms range; their mean is (62.5 +
        // 250) / 2 = 156.25.
        Assert.Equal(156.25, Sampled(0.0625f, 0.25f).GetMedian() * 1000, 6);
        Assert.Equal(20, Sampled(0.030f, 0.010f, 0.020f).GetMedian() * 1000, 6);
    }

    [Fact]
    public void Average_spread_and_hitches_come_from_the_bucket_values()
    {
        var sampler = Sampled(0.010f, 0.010f, 0.010f, 0.040f);

        Assert.Equal(4, sampler.SampleCount);
        Assert.Equal(0.0175, sampler.GetAverageFrameLength(), 9);
        Assert.Equal(1 / 0.0175, sampler.GetAverageFps(), 6);
        // The mean of the squares is (3 * 100 + 1600) / 4 = 475 and the mean is 17.5 ms, so the
        // spread is the root of 168.75, about 13 ms.
        Assert.Equal(Math.Sqrt(475 - (17.5 * 17.5)) / 1000, sampler.GetFrameLengthError(), 9);

        // 30 % over 17.5 ms is 22.75 ms: only the 40 ms frame; 200 % over is 52.5 ms: none
        Assert.Equal(25, sampler.GetHitchPercentage(30), 9);
        Assert.Equal(0, sampler.GetHitchPercentage(200), 9);
    }

    [Fact]
    public void Without_samples_every_statistic_says_so()
    {
        var sampler = Sampled();

        // The average length is 0 without samples, unlike the others, which give -1.
        Assert.Equal(0, sampler.GetAverageFrameLength());
        Assert.Equal(-1, sampler.GetAverageFps());
        Assert.Equal(-1, sampler.GetMedian());
        Assert.Equal(-1, sampler.GetFrameLengthError());
        Assert.Equal(-1, sampler.GetHitchPercentage(30));
    }

    [Fact]
    public void Frames_count_only_between_start_and_stop_and_a_start_forgets_the_last_run()
    {
        var sampler = new FrameSampler();
        Assert.Equal("Must be between Start/Stop pair", Assert.Throws<InvalidOperationException>(() => sampler.RecordFrameTime(0.01f)).Message);

        sampler.Start();
        sampler.RecordFrameTime(0.5f);
        sampler.Stop();
        Assert.False(sampler.IsRunning);
        Assert.Throws<InvalidOperationException>(() => sampler.RecordFrameTime(0.01f));

        sampler.Start();
        sampler.RecordFrameTime(0.01f);
        // Had the 0.5 s frame of the first run survived, the count would be 2.
        Assert.Equal(1, sampler.SampleCount);
        Assert.Equal(0.01, sampler.GetMedian(), 9);
    }
}

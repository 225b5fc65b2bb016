using BenchmarkDotNet.Attributes;
using Quorvex.Enterprise.PerformanceTracker.Utils;

namespace Ironfield.Framework.Bench;

/// <summary>
/// The performance tracker's per-frame cost (one histogram increment) and the statistics a
/// screen change computes over the 3000 counters.
/// </summary>
[MemoryDiagnoser]
public class FrameSamplerBenchmark
{
    private readonly FrameSampler sampler = new();
    private float frame;

    [GlobalSetup]
    public void Setup()
    {
        sampler.Start();

        // a screen's worth of frames spread over all three bucket widths
        for (int i = 0; i < 10_000; i++) sampler.RecordFrameTime(0.008f + (i % 97 * 0.0011f) + (i % 1000 == 0 ? 0.4f : 0f));
    }

    [Benchmark]
    public void RecordFrame()
    {
        frame = frame > 0.05f ? 0.012f : frame + 0.0007f;
        sampler.RecordFrameTime(frame);
    }

    [Benchmark]
    public double ScreenStatistics() =>
        sampler.GetAverageFrameLength() + sampler.GetMedian() + sampler.GetFrameLengthError() + sampler.GetHitchPercentage(30) + sampler.GetHitchPercentage(70);
}

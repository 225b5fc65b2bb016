namespace Quorvex.Enterprise.PerformanceTracker.Utils;

/// <summary>
/// Frame times counted into three fixed histograms (0.1 ms, 1 ms and 10 ms wide buckets), so a
/// frame costs one increment and a screen of any length keeps 3000 counters, never a sample list.
/// </summary>
public sealed class FrameSampler
{
    public const int SuboneMsBucketCount = 1000;
    public const int OneMsBucketCount = 1000;
    public const int TenMsBucketCount = 1000;
    public const float MaxRecordedValue = 9.99f;

    private readonly int[] suboneMsPrecisionBuckets = new int[SuboneMsBucketCount];
    private readonly int[] oneMsPrecisionBuckets = new int[OneMsBucketCount];
    private readonly int[] tenMsPrecisionBuckets = new int[TenMsBucketCount];
    private int sampleCount;

    public bool IsRunning { get; private set; }

    public int SampleCount => sampleCount;

    public void Start()
    {
        sampleCount = 0;
        IsRunning = true;
        Array.Clear(suboneMsPrecisionBuckets);
        Array.Clear(oneMsPrecisionBuckets);
        Array.Clear(tenMsPrecisionBuckets);
    }

    public void Stop() => IsRunning = false;

    /// <param name="deltaTime">Frame length in seconds; longer frames than 9.99 s count as 9.99 s.</param>
    public void RecordFrameTime(float deltaTime)
    {
        if (!IsRunning) throw new InvalidOperationException("Must be between Start/Stop pair");
        sampleCount++;

        // whole tenths of a millisecond, rounded up so a non-zero frame never lands in bucket 0; in
        // single precision, as the frame time comes, so 16 ms stays 16 ms and not its float error above
        int t = (int)MathF.Ceiling(Math.Clamp(deltaTime, 0f, MaxRecordedValue) * 10000f);
        if (t < 1000) suboneMsPrecisionBuckets[t]++;
        else if (t < 10000) oneMsPrecisionBuckets[t / 10]++;
        else tenMsPrecisionBuckets[Math.Min(t / 100, TenMsBucketCount - 1)]++;
    }

    /// <summary>Seconds; 0 without samples.</summary>
    public double GetAverageFrameLength()
    {
        if (sampleCount == 0) return 0;
        return SumAll(1) / sampleCount / 1000.0;
    }

    /// <summary>Frames per second; -1 without samples.</summary>
    public double GetAverageFps()
    {
        if (sampleCount == 0) return -1;
        return 1.0 / GetAverageFrameLength();
    }

    /// <summary>Seconds; -1 without samples. An even count takes the mean of the two middle values.</summary>
    public double GetMedian()
    {
        if (sampleCount == 0) return -1;
        double ms = sampleCount % 2 == 1
            ? ValueAtRank(sampleCount / 2)
            : (ValueAtRank((sampleCount / 2) - 1) + ValueAtRank(sampleCount / 2)) / 2.0;
        return ms / 1000.0;
    }

    /// <summary>Standard deviation of the bucket values, in seconds; -1 without samples.</summary>
    public double GetFrameLengthError()
    {
        if (sampleCount == 0) return -1;
        double mean = SumAll(1) / sampleCount;
        double meanSquare = SumAll(2) / sampleCount;
        return Math.Sqrt(Math.Max(0, meanSquare - (mean * mean))) / 1000.0;
    }

    /// <summary>Share of frames, in percent, longer than the average by more than the given percentage; -1 without samples.</summary>
    public double GetHitchPercentage(double hitchDeviationInPercent)
    {
        if (sampleCount == 0) return -1;
        double threshold = ((hitchDeviationInPercent / 100.0) + 1.0) * GetAverageFrameLength() * 1000.0;
        long hitches = CountAbove(suboneMsPrecisionBuckets, 0.1, threshold)
            + CountAbove(oneMsPrecisionBuckets, 1, threshold)
            + CountAbove(tenMsPrecisionBuckets, 10, threshold);
        return (double)hitches / sampleCount * 100.0;
    }

    /// <summary>The bucket values in ms, or their squares, summed over all three histograms.</summary>
    private double SumAll(int power) =>
        Sum(suboneMsPrecisionBuckets, 0.1, power) + Sum(oneMsPrecisionBuckets, 1, power) + Sum(tenMsPrecisionBuckets, 10, power);

    private static double Sum(int[] buckets, double width, int power)
    {
        double sum = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            int count = buckets[i];
            if (count == 0) continue;
            double v = i * width;
            sum += count * (power == 1 ? v : v * v);
        }

        return sum;
    }

    private static long CountAbove(int[] buckets, double width, double threshold)
    {
        long n = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            if (buckets[i] != 0 && i * width > threshold) n += buckets[i];
        }

        return n;
    }

    /// <summary>The value in ms of the sample at a 0-based rank, walking the buckets from the shortest.</summary>
    private double ValueAtRank(int rank)
    {
        long total = 0;
        if (Find(suboneMsPrecisionBuckets, rank, ref total, out int index)) return index * 0.1;
        if (Find(oneMsPrecisionBuckets, rank, ref total, out index)) return index;
        if (Find(tenMsPrecisionBuckets, rank, ref total, out index)) return index * 10.0;
        return (TenMsBucketCount - 1) * 10.0;
    }

    private static bool Find(int[] buckets, int rank, ref long total, out int index)
    {
        for (int i = 0; i < buckets.Length; i++)
        {
            total += buckets[i];
            if (total > rank)
            {
                index = i;
                return true;
            }
        }

        index = -1;
        return false;
    }
}

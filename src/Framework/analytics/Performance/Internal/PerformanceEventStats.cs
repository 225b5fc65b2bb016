namespace Quorvex.Enterprise.PerformanceTracker.Internal;

/// <summary>The figures of one performance record; the optional ones are absent for a single measurement.</summary>
public readonly record struct PerformanceEventStats(
    double Average,
    int SamplesCount,
    double? Median,
    double? HitchesLowCutoff30,
    double? HitchesHighCutoff70,
    double? StandardDeviation)
{
    public PerformanceEventStats(double value)
        : this(value, 1, null, null, null, null)
    {
    }
}

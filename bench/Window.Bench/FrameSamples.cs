/*
 * Collects one entry per frame in three parallel lists, presized so they need not grow while
 * frames are measured, and computes the summaries from them on demand.
 */
namespace Ironfield.Window.Bench;

/// <summary>Frame times and draw figures of the measured frames, summarised as median and 95th percentile.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly List<double> milliseconds = new(capacity);
    private readonly List<int> drawCalls = new(capacity);
    private readonly List<int> triangles = new(capacity);

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds, Ironfield.Engine.RenderStats stats)
    {
        milliseconds.Add(frameMilliseconds);
        drawCalls.Add(stats.DrawCalls);
        triangles.Add(stats.Triangles);
    }

    public double MedianMilliseconds => Percentile(milliseconds, 0.5);

    public double P95Milliseconds => Percentile(milliseconds, 0.95);

    public double MedianDrawCalls => Percentile(drawCalls.ConvertAll(x => (double)x), 0.5);

    public double MaxDrawCalls => drawCalls.Count == 0 ? 0 : drawCalls.Max();

    public double MedianTriangles => Percentile(triangles.ConvertAll(x => (double)x), 0.5);

    /// <summary>
    /// Nearest rank, with no interpolation: for 10 values the median is ceil(5) - 1 = index 4 and
    /// the 95th percentile ceil(9.5) - 1 = index 9. It sorts a copy, so the list keeps its frame
    /// order.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

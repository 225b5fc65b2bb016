using System.Numerics;

namespace Ironfield.Engine.Tweening;

/// <summary>
/// Moves a point along a path through given points at an even speed along the path (its length is
/// measured on <see cref="Resolution"/> segments between each pair of points). It reports each
/// point as it reaches it, the first one when it begins and again when a loop restarts.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Action<Vector3> setter;
    private readonly Vector3[] points;
    private readonly Vector3[] samples;
    private readonly float[] distances;
    private int lastReached = -1;

    public PathTween(IReadOnlyList<Vector3> points, Action<Vector3> setter, float duration, PathType type = PathType.CatmullRom, int resolution = 10)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(setter);
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 1);
        this.setter = setter;
        this.points = [.. points];
        PathType = type;
        Resolution = type == PathType.Linear ? 1 : resolution;
        samples = new Vector3[(this.points.Length - 1) * Resolution + 1];
        distances = new float[samples.Length];
        Sample();
    }

    public PathType PathType { get; }

    public int Resolution { get; }

    /// <summary>Length of the path as measured.</summary>
    public float Length => distances[^1];

    public int PointCount => points.Length;

    public Vector3 GetPoint(int index) => points[index];

    /// <summary>Called with the index of each point the path reaches.</summary>
    public Action<int>? WhenWaypointReached { get; set; }

    /// <summary>The last position written.</summary>
    public Vector3 Value { get; private set; }

    /// <summary>Moves at <paramref name="unitsPerSecond"/> along the path instead of a fixed duration.</summary>
    public void SetSpeed(float unitsPerSecond)
    {
        if (!(unitsPerSecond > 0f) || float.IsInfinity(unitsPerSecond)) throw new ArgumentOutOfRangeException(nameof(unitsPerSecond), unitsPerSecond, "Speed must be above 0.");
        SetLoopDuration(Length / unitsPerSecond);
    }

    /// <summary>The point at <paramref name="fraction"/> (0..1) of the path's length.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (samples.Length == 1 || Length <= 0f) return samples[0];
        float d = Math.Clamp(fraction, 0f, 1f) * Length;
        int hi = Array.BinarySearch(distances, d);
        if (hi >= 0) return samples[hi];
        hi = ~hi;
        if (hi >= samples.Length) return samples[^1];
        int lo = hi - 1;
        float span = distances[hi] - distances[lo];
        float k = span > 0f ? (d - distances[lo]) / span : 0f;
        return Vector3.Lerp(samples[lo], samples[hi], k);
    }

    protected override void Startup() => lastReached = -1;

    protected override void OnLoopStart() => lastReached = -1;

    protected override void OnRewind() => lastReached = -1;

    protected override void Apply(float eased, int loop)
    {
        Value = Evaluate(eased);
        setter(Value);
        if (!RaisesCallbacks)
        {
            lastReached = ReachedAt(eased);
            return;
        }

        int reached = ReachedAt(eased);
        while (lastReached < reached)
        {
            lastReached++;
            WhenWaypointReached?.Invoke(lastReached);
            if (!IsActive) return;
        }
    }

    // index of the last point at or before this fraction of the length
    private int ReachedAt(float fraction)
    {
        float d = Math.Clamp(fraction, 0f, 1f) * Length + 1e-4f;
        int reached = 0;
        for (int i = 1; i < points.Length; i++)
        {
            if (distances[i * Resolution] > d) break;
            reached = i;
        }

        return reached;
    }

    private void Sample()
    {
        int n = points.Length;
        for (int span = 0; span < n - 1; span++)
        {
            for (int s = 0; s < Resolution; s++)
            {
                float t = (float)s / Resolution;
                samples[span * Resolution + s] = PathType == PathType.Linear ? points[span] : CatmullRom(span, t);
            }
        }

        samples[^1] = points[^1];
        distances[0] = 0f;
        for (int i = 1; i < samples.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    // uniform Catmull-Rom; the end points are doubled so the curve starts and ends on them
    private Vector3 CatmullRom(int span, float t)
    {
        Vector3 p0 = points[Math.Max(span - 1, 0)];
        Vector3 p1 = points[span];
        Vector3 p2 = points[span + 1];
        Vector3 p3 = points[Math.Min(span + 2, points.Length - 1)];
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

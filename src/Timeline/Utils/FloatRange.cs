/*
 * Pairs two floats as a mutable value with equality over both ends; the bounds are stored as
 * given, so new FloatRange(2, 1) keeps Min 2 and Max 1.
 */
namespace TimelineUtils;

/// <summary>A range of seconds, both ends inclusive.</summary>
public struct FloatRange : IEquatable<FloatRange>
{
    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; set; }

    public float Max { get; set; }

    /// <summary>
    /// float.Equals matches NaN with NaN, unlike == on floats.
    /// </summary>
    public readonly bool Equals(FloatRange other) => Min.Equals(other.Min) && Max.Equals(other.Max);

    public override readonly bool Equals(object? obj) => obj is FloatRange r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);

    public static bool operator ==(FloatRange left, FloatRange right) => left.Equals(right);

    public static bool operator !=(FloatRange left, FloatRange right) => !left.Equals(right);
}

namespace Ironfield.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes arriving at and
/// leaving it. An infinite out-slope holds the value until the next key (a step).
/// </summary>
public struct Keyframe : IEquatable<Keyframe>
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; set; }

    public float Value { get; set; }

    /// <summary>Slope (value per second) arriving at the key.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope (value per second) leaving the key.</summary>
    public float OutTangent { get; set; }

    public readonly bool Equals(Keyframe other) =>
        Time.Equals(other.Time) && Value.Equals(other.Value) && InTangent.Equals(other.InTangent) && OutTangent.Equals(other.OutTangent);

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);

    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);

    public static bool operator ==(Keyframe left, Keyframe right) => left.Equals(right);

    public static bool operator !=(Keyframe left, Keyframe right) => !left.Equals(right);
}

namespace Quorvex.Timeline;

/// <summary>Where a transform tween channel takes a start or end value from.</summary>
public enum TransformTweenSource
{
    /// <summary>The transform's value before the clip (its original, or what earlier clips left).</summary>
    CurrentValue = 0,
    OtherTransform = 1,
    AbsoluteValue = 2,
    /// <summary>A random value between the fixed value and its maximum, drawn once per play.</summary>
    RangeValue = 3,
}

using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>The settings of one channel (position, rotation or scale) of a transform tween.</summary>
public sealed class TransformTweenData
{
    public bool Enabled { get; set; } = true;

    public bool UseX { get; set; } = true;

    public bool UseY { get; set; } = true;

    public bool UseZ { get; set; } = true;

    public TransformTweenSource FromSource { get; set; }

    public TransformTweenSource ToSource { get; set; }

    /// <summary>The fixed start, or the low end of the start range; Euler degrees for rotation.</summary>
    public Vector3 FromValue { get; set; }

    public Vector3 ToValue { get; set; }

    public Vector3 FromMaxValue { get; set; }

    public Vector3 ToMaxValue { get; set; }

    public ExposedReference<Transform> FromTransform { get; set; }

    public ExposedReference<Transform> ToTransform { get; set; }

    /// <summary>Y and z follow their own interpolation curves, which must then be set.</summary>
    public bool SeparatedInterpolation { get; set; }

    public AnimationCurve? InterpolationX { get; set; } = ClipProgress.Linear();

    public AnimationCurve? InterpolationY { get; set; }

    public AnimationCurve? InterpolationZ { get; set; }

    public bool SeparatedOffset { get; set; }

    public AnimationCurve? OffsetX { get; set; }

    public AnimationCurve? OffsetY { get; set; }

    public AnimationCurve? OffsetZ { get; set; }

    /// <summary>Rotation between two fixed values only: applied on top of the transform's rotation.</summary>
    public bool IsAdditive { get; set; } = true;

    /// <summary>The problems of these settings, for content checks; empty when they are sound.</summary>
    public IEnumerable<string> Problems(string channel)
    {
        if (!Enabled) yield break;
        if (InterpolationX is null) yield return channel + ": interpolationX must be set";
        if (SeparatedInterpolation && (InterpolationY is null || InterpolationZ is null)) yield return channel + ": separatedInterpolation needs interpolationY and interpolationZ";
    }
}

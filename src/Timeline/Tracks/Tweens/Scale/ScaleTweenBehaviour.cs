/*
 * Computes a scale clip's value from two fixed scales, so the saved scale passed in has no effect
 * on the result.
 */
using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>From a fixed start scale to a fixed end scale, each axis on its own curve.</summary>
public class ScaleTweenBehaviour : PlayableBehaviourBase, IScaleEvaluator
{
    public Vector3 EndScale { get; set; }

    public Vector3 StartScale { get; set; }

    public AnimationCurve XInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve YInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve ZInterpolation { get; set; } = ClipProgress.Linear();

    public Vector3 EvaluateScale(Vector3 defaultScale, float time) => ScaleBetween(StartScale, EndScale, time, XInterpolation, YInterpolation, ZInterpolation);

    /// <summary>
    /// Each axis is independent and unclamped: from 1 to 3, a curve value of 0.5 gives 2 and 1.5
    /// gives 4.
    /// </summary>
    internal static Vector3 ScaleBetween(Vector3 start, Vector3 end, float time, AnimationCurve x, AnimationCurve y, AnimationCurve z) => new(
        start.X + x.Evaluate(time) * (end.X - start.X),
        start.Y + y.Evaluate(time) * (end.Y - start.Y),
        start.Z + z.Evaluate(time) * (end.Z - start.Z));
}

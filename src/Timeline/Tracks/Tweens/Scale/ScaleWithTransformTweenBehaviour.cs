/*
 * Computes the scale for a clip that tweens between two transforms; the clip fills in the sources
 * and curves, and a mixer calls EvaluateScale through IScaleEvaluator.
 */
using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>From one transform's local scale to another's (either missing: the saved scale), each axis on its own curve.</summary>
public class ScaleWithTransformTweenBehaviour : PlayableBehaviourBase, IScaleEvaluator
{
    public Transform? StartScale { get; set; }

    public Transform? EndScale { get; set; }

    public AnimationCurve XInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve YInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve ZInterpolation { get; set; } = ClipProgress.Linear();

    public Vector3 EvaluateScale(Vector3 defaultScale, float time)
    {
        // Both ends are read on each call, so a source that is itself being scaled shifts the
        // tween while it runs.
        Vector3 start = ClipProgress.IsLive(StartScale) ? StartScale!.LocalScale : defaultScale;
        Vector3 end = ClipProgress.IsLive(EndScale) ? EndScale!.LocalScale : defaultScale;
        return ScaleTweenBehaviour.ScaleBetween(start, end, time, XInterpolation, YInterpolation, ZInterpolation);
    }
}

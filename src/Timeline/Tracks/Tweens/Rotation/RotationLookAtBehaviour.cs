using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Turns from the saved rotation to look at a transform (world up); without one it holds the saved rotation.</summary>
public class RotationLookAtBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public Transform? LookAtTransform { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (!ClipProgress.IsLive(LookAtTransform)) return defaultRotation;
        Vector3 direction = useWorldCoordinates
            ? LookAtTransform!.Position - transform.Position
            : LookAtTransform!.LocalPosition - transform.LocalPosition;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        return Quaternion.Lerp(defaultRotation, look, Interpolation.Evaluate(time));
    }
}

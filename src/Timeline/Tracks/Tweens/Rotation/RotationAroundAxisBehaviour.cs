using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Turns <see cref="Angle"/> degrees about <see cref="Axis"/> in the object's own frame, from the saved rotation.</summary>
public class RotationAroundAxisBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public float Angle { get; set; }

    public Vector3 Axis { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        // no axis, no turn
        var turn = Axis.LengthSquared() > 0f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), Angle * MathUtil.Deg2Rad) : Quaternion.Identity;
        return Quaternion.Lerp(defaultRotation, defaultRotation * turn, Interpolation.Evaluate(time));
    }
}

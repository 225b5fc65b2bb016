/*
 * Blends two sets of Euler degrees axis by axis and converts the result to a rotation. Either end
 * can be swapped for the saved rotation by its flag.
 */
using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Interpolates Euler angles (not rotations), so 350 to 10 degrees turns the long way round.</summary>
public class RotationTweenBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public bool UseStartRotation { get; set; } = true;

    public Vector3 StartRotation { get; set; }

    public bool UseEndRotation { get; set; } = true;

    public Vector3 EndRotation { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        Vector3 saved = EulerAngles.FromQuaternion(defaultRotation);
        Vector3 start = UseStartRotation ? StartRotation : saved;
        Vector3 end = UseEndRotation ? EndRotation : saved;
        float u = Interpolation.Evaluate(time);
        // Going from 350 to 10 on one axis, u = 0.5 gives 350 - 340 * 0.5 = 180.
        return MathUtil.Euler(start + (end - start) * u);
    }
}

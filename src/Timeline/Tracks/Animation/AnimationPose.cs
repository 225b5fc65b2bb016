/*
 * Holds a transform's local placement as an immutable value, so blending works on copies and a
 * live object changes only when ApplyTo writes one back.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Quorvex.Timeline.Animation;

/// <summary>A local transform pose: position, rotation and scale.</summary>
public readonly record struct AnimationPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static AnimationPose Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
    }

    public void ApplyTo(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.LocalPosition = Position;
        transform.LocalRotation = Rotation;
        transform.LocalScale = Scale;
    }

    /// <summary>
    /// Vector3.Lerp extrapolates once t leaves 0 to 1, so the layer mixer caps its weight at 1;
    /// scale 1 towards 3 at t = 0.25 gives 1.5.
    /// </summary>
    public static AnimationPose Lerp(AnimationPose a, AnimationPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Vector3.Lerp(a.Scale, b.Scale, t));
}

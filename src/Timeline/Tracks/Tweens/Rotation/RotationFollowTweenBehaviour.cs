/*
 * Blends between the rotations of two transforms, read again on each evaluation, so the result
 * follows them as they move.
 */
using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>From one transform's rotation to another's (either missing: the saved rotation), normalised linear and unclamped.</summary>
public class RotationFollowTweenBehaviour : PlayableBehaviourBase, IRotationEvaluator
{
    public Transform? StartRotation { get; set; }

    public Transform? EndRotation { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public Quaternion EvaluateRotation(Transform transform, Quaternion defaultRotation, float time, bool useWorldCoordinates)
    {
        Quaternion a = RotationOf(StartRotation, useWorldCoordinates) ?? defaultRotation;
        Quaternion b = RotationOf(EndRotation, useWorldCoordinates) ?? defaultRotation;
        // Lerp takes the shorter arc and normalises its result; a curve value above 1 carries on
        // past b.
        return Quaternion.Lerp(a, b, Interpolation.Evaluate(time));
    }

    /// <summary>
    /// Null for a missing or dead transform, which lets the caller fall back to the saved rotation.
    /// </summary>
    private static Quaternion? RotationOf(Transform? t, bool world)
    {
        if (!ClipProgress.IsLive(t)) return null;
        return world ? t!.Rotation : t!.LocalRotation;
    }
}

/*
 * Animates a transform's position, rotation or scale by giving a tween a setter over it and,
 * except for paths, a getter. The tween's constructor adds it to the current runtime, whose runner
 * then steps it, so callers need not start it or keep the result. The getter first runs when the
 * tween begins, after any delay, while the end value is fixed at the call. Of two running tweens
 * that write the same property, the one made later is stepped later, so its value stays.
 */
using System.Numerics;

namespace Ironfield.Engine.Tweening;

/// <summary>Tweens of a transform; each has the transform as its target, so destroying the object kills them.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 endValue, float duration)
    {
        // Checked here because the lambdas touch the transform only once the tween begins; a null
        // would otherwise fail inside the runner's step, far from the caller, and only be logged.
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);
    }

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);
    }

    /// <summary>Only the world height moves; x and z stay free for others to change.</summary>
    public static ValueTween<float> TweenPositionY(this Transform transform, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The setter reads the position afresh at each step and swaps only Y: halfway from 2 to 10
        // on a linear ease it writes 6 and keeps whatever X and Z hold by then.
        return Tweens.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endValue, duration).SetTarget(transform);
    }

    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Quaternion endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Interpolated with Slerp, so an end 270 degrees from the start about one axis is reached
        // by turning 90 degrees the other way.
        return Tweens.To(() => transform.Rotation, q => transform.Rotation = q, endValue, duration).SetTarget(transform);
    }

    /// <summary>To a world rotation given as Euler degrees, the short way round.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        TweenRotation(transform, MathUtil.Euler(endEulerDegrees), duration);

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform transform, Quaternion endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration).SetTarget(transform);
    }

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);
    }

    /// <summary>
    /// An end value of 2 becomes (2, 2, 2), so a scale starting at (1, 3, 1) loses its proportions
    /// on the way.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        TweenScale(transform, new Vector3(endValue), duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and swings it back to where it was.</summary>
    public static PunchTween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    public static PunchTween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new PunchTween(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);
    }

    /// <summary>Moves the world position through <paramref name="points"/> without turning the transform.</summary>
    public static PathTween TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.CatmullRom, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Only a setter is passed: the path is built from the points alone, and the transform's
        // position at the call is not added to them.
        return Tweens.Path(points, p => transform.Position = p, duration, type, resolution).SetTarget(transform);
    }
}

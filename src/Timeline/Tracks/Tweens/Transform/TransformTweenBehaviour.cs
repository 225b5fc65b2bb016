/*
 * Computes and writes the position, rotation and scale of one clip at a normalised time. TryInit
 * has to run before Evaluate, because it draws the random ends that Evaluate only reads. Evaluate
 * then handles each enabled channel: it picks a start and an end by source kind, runs the time
 * through the interpolation curves, adds the offset curves and writes the target. Position and
 * scale share Blend, while rotation has its own path because it mixes quaternions and Euler
 * angles.
 */
using System.Numerics;
using Ironfield.Engine;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Writes one transform tween clip onto the target, channel by channel, from the state the clips before it left.</summary>
public class TransformTweenBehaviour : PlayableBehaviourBase
{
    /// <summary>
    /// The six sources are filled by the clip only for enabled channels that use OtherTransform,
    /// and are null otherwise.
    /// </summary>
    public Transform? FromPositionSource { get; set; }

    public Transform? ToPositionSource { get; set; }

    public Transform? FromRotationSource { get; set; }

    public Transform? ToRotationSource { get; set; }

    public Transform? FromScaleSource { get; set; }

    public Transform? ToScaleSource { get; set; }

    public TransformTweenClip? TweenClip { get; set; }

    /// <summary>
    /// The six ranges hold drawn values, not limits; they stay zero until TryInit draws them and
    /// are read only for ends whose source is RangeValue.
    /// </summary>
    public Vector3 FromPositionRange { get; private set; }

    public Vector3 ToPositionRange { get; private set; }

    public Vector3 FromScaleRange { get; private set; }

    public Vector3 ToScaleRange { get; private set; }

    public Vector3 FromRotationRange { get; private set; }

    public Vector3 ToRotationRange { get; private set; }

    public bool Initialized { get; set; }

    private TransformTweenClip Clip => TweenClip ?? throw new InvalidOperationException("A transform tween behaviour has no clip.");

    /// <summary>Draws the range values, once until <see cref="Reset"/>.</summary>
    public void TryInit()
    {
        // Without this guard every evaluation would draw new ends and the target would jitter
        // during the clip.
        if (Initialized) return;
        var clip = Clip;
        if (clip.Position.FromSource == TransformTweenSource.RangeValue) FromPositionRange = GetRangeValue(clip.Position.FromValue, clip.Position.FromMaxValue);
        if (clip.Position.ToSource == TransformTweenSource.RangeValue) ToPositionRange = GetRangeValue(clip.Position.ToValue, clip.Position.ToMaxValue);
        if (clip.Scale.FromSource == TransformTweenSource.RangeValue) FromScaleRange = GetRangeValue(clip.Scale.FromValue, clip.Scale.FromMaxValue);
        if (clip.Scale.ToSource == TransformTweenSource.RangeValue) ToScaleRange = GetRangeValue(clip.Scale.ToValue, clip.Scale.ToMaxValue);
        if (clip.Rotation.FromSource == TransformTweenSource.RangeValue) FromRotationRange = GetRangeValue(clip.Rotation.FromValue, clip.Rotation.FromMaxValue);
        if (clip.Rotation.ToSource == TransformTweenSource.RangeValue) ToRotationRange = GetRangeValue(clip.Rotation.ToValue, clip.Rotation.ToMaxValue);
        Initialized = true;
    }

    /// <summary>
    /// Keeps the old drawn values in place; they are replaced only when TryInit next runs.
    /// </summary>
    public void Reset() => Initialized = false;

    /// <summary>Uniform per axis between <paramref name="min"/> and <paramref name="max"/>, from the cosmetic random.</summary>
    public static Vector3 GetRangeValue(Vector3 min, Vector3 max)
    {
        // Each axis takes its own draw, so the result lies anywhere in the box between the two
        // corners, not on the line joining them.
        var random = EngineRuntime.Current.CosmeticRandom;
        return new Vector3(random.Range(min.X, max.X), random.Range(min.Y, max.Y), random.Range(min.Z, max.Z));
    }

    /// <summary>
    /// The original state supplies the CurrentValue ends, whereas axes that are switched off in
    /// position and scale keep what the target holds at the time of the call.
    /// </summary>
    public void Evaluate(Transform? target, TransformState originalState, float normalizedTime, bool useLocalSpace)
    {
        if (target is null) return;
        var clip = Clip;
        if (clip.Position.Enabled) EvaluatePosition(target, clip.Position, originalState.Position, normalizedTime, useLocalSpace);
        if (clip.Rotation.Enabled) EvaluateRotation(target, clip.Rotation, originalState.Rotation, normalizedTime, useLocalSpace);
        if (clip.Scale.Enabled) EvaluateScale(target, clip.Scale, originalState.Scale, normalizedTime);
    }

    private void EvaluatePosition(Transform target, TransformTweenData data, Vector3 orig, float t, bool local)
    {
        // The other transform's position is fetched before the source kind is looked at, so
        // PositionOf has to accept the null source of a channel that uses another kind.
        Vector3 from = VectorStart(data.FromSource, orig, PositionOf(FromPositionSource, local), data.FromValue, FromPositionRange);
        Vector3 to = VectorStart(data.ToSource, orig, PositionOf(ToPositionSource, local), data.ToValue, ToPositionRange);
        Vector3 current = local ? target.LocalPosition : target.Position;
        Vector3 value = Blend(data, from, to, current, t);
        if (local) target.LocalPosition = value;
        else target.Position = value;
    }

    /// <summary>
    /// Takes no space flag, since local scale is used whichever space position and rotation are in.
    /// </summary>
    private void EvaluateScale(Transform target, TransformTweenData data, Vector3 orig, float t)
    {
        Vector3 from = VectorStart(data.FromSource, orig, ClipProgress.IsLive(FromScaleSource) ? FromScaleSource!.LocalScale : Vector3.Zero, data.FromValue, FromScaleRange);
        Vector3 to = VectorStart(data.ToSource, orig, ClipProgress.IsLive(ToScaleSource) ? ToScaleSource!.LocalScale : Vector3.Zero, data.ToValue, ToScaleRange);
        target.LocalScale = Blend(data, from, to, target.LocalScale, t);
    }

    private void EvaluateRotation(Transform target, TransformTweenData data, Quaternion orig, float t, bool local)
    {
        // The offsets depend on the interpolated values, so the curves must be evaluated in this
        // order.
        var (ix, iy, iz) = Interpolations(data, t);
        var (ox, oy, oz) = Offsets(data, ix, iy, iz);
        Quaternion qs = data.FromSource switch
        {
            TransformTweenSource.CurrentValue => orig,
            TransformTweenSource.OtherTransform => RotationOf(FromRotationSource, local),
            TransformTweenSource.AbsoluteValue => MathUtil.Euler(data.FromValue),
            _ => MathUtil.Euler(FromRotationRange),
        };

        Quaternion q;
        switch (data.ToSource)
        {
            case TransformTweenSource.CurrentValue:
                // A slerp has a single parameter, so only the x curve drives the turn here;
                // separate y and z curves still reach the result through the separated offsets.
                q = Quaternion.Slerp(qs, orig, ix);
                break;
            case TransformTweenSource.OtherTransform:
                q = Quaternion.Slerp(qs, RotationOf(ToRotationSource, local), ix);
                break;
            default:
                // fixed or drawn ends: the Euler angles are interpolated, so long turns keep their way round
                Vector3 start = data.FromSource switch
                {
                    TransformTweenSource.AbsoluteValue => data.FromValue,
                    TransformTweenSource.RangeValue => FromRotationRange,
                    _ => EulerAngles.FromQuaternion(qs),
                };
                // With fixed ends of 0 and 360 degrees, a curve value of 0.5 gives 180, a full
                // turn in progress; a slerp would see two equal rotations and not move.
                Vector3 end = data.ToSource == TransformTweenSource.AbsoluteValue ? data.ToValue : ToRotationRange;
                q = MathUtil.Euler(start.X + (end.X - start.X) * ix, start.Y + (end.Y - start.Y) * iy, start.Z + (end.Z - start.Z) * iz);
                break;
        }

        // The offset is multiplied on the right, so it turns about the axes of the already
        // interpolated rotation.
        Quaternion r = q * MathUtil.Euler(ox, oy, oz);
        bool additive = data.IsAdditive && data.FromSource == TransformTweenSource.AbsoluteValue && data.ToSource == TransformTweenSource.AbsoluteValue;
        // This multiplies onto the rotation the target has now, so the caller must undo the
        // previous evaluation first; otherwise the turn would pile up frame after frame.
        if (additive) r = (local ? target.LocalRotation : target.Rotation) * r;
        if (local) target.LocalRotation = r;
        else target.Rotation = r;
    }

    private static Vector3 Blend(TransformTweenData data, Vector3 from, Vector3 to, Vector3 current, float t)
    {
        var (ix, iy, iz) = Interpolations(data, t);
        var (ox, oy, oz) = Offsets(data, ix, iy, iz);
        // From 2 to 10 with a curve value of 0.25 and an offset of 1 gives 2 + 8 * 0.25 + 1 = 5.
        // Curve values outside 0 to 1 overshoot the ends, as nothing is clamped.
        return new Vector3(
            data.UseX ? from.X + (to.X - from.X) * ix + ox : current.X,
            data.UseY ? from.Y + (to.Y - from.Y) * iy + oy : current.Y,
            data.UseZ ? from.Z + (to.Z - from.Z) * iz + oz : current.Z);
    }

    private static (float X, float Y, float Z) Interpolations(TransformTweenData data, float t)
    {
        var x = data.InterpolationX ?? throw new InvalidOperationException("A transform tween channel needs interpolationX.");
        float ix = x.Evaluate(t);
        // Without separation the x result serves all three axes and the y and z curves may be
        // null.
        if (!data.SeparatedInterpolation) return (ix, ix, ix);
        if (data.InterpolationY is null || data.InterpolationZ is null) throw new InvalidOperationException("A transform tween channel with separated interpolation needs interpolationY and interpolationZ.");
        return (ix, data.InterpolationY.Evaluate(t), data.InterpolationZ.Evaluate(t));
    }

    private static (float X, float Y, float Z) Offsets(TransformTweenData data, float ix, float iy, float iz)
    {
        // Offset curves are read at the interpolated value, not at the time: if time 0.5 is eased
        // to 0.25, the offset is taken at 0.25. A missing curve counts as no offset.
        float ox = data.OffsetX?.Evaluate(ix) ?? 0f;
        if (!data.SeparatedOffset) return (ox, ox, ox);
        return (ox, data.OffsetY?.Evaluate(iy) ?? 0f, data.OffsetZ?.Evaluate(iz) ?? 0f);
    }

    /// <summary>
    /// The last arm stands for RangeValue, so a new source kind would silently use the drawn value
    /// until it gets its own arm.
    /// </summary>
    private static Vector3 VectorStart(TransformTweenSource source, Vector3 orig, Vector3 other, Vector3 fixedValue, Vector3 drawn) => source switch
    {
        TransformTweenSource.CurrentValue => orig,
        TransformTweenSource.OtherTransform => other,
        TransformTweenSource.AbsoluteValue => fixedValue,
        _ => drawn,
    };

    private static Vector3 PositionOf(Transform? t, bool local)
    {
        if (!ClipProgress.IsLive(t)) return Vector3.Zero;
        return local ? t!.LocalPosition : t!.Position;
    }

    private static Quaternion RotationOf(Transform? t, bool local)
    {
        // A missing or dead source gives the identity, so the tween then starts from or ends at no
        // rotation.
        if (!ClipProgress.IsLive(t)) return Quaternion.Identity;
        return local ? t!.LocalRotation : t!.Rotation;
    }
}

using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// Poses of animation sources: a clip playable, or a mixer whose inputs are clip playables weighted by
/// the track. A channel no clip animates keeps the pose it is blended over.
/// </summary>
internal static class AnimationPoseMath
{
    /// <summary>The source's clips blended over <paramref name="under"/> by their weights (weights below 1 mix it in).</summary>
    public static AnimationPose Blend(Playable source, AnimationPose under)
    {
        Vector3 pos = Vector3.Zero, scale = Vector3.Zero;
        Vector4 rot = Vector4.Zero;
        float wp = 0f, wr = 0f, ws = 0f;
        var reference = ToVector(under.Rotation);
        for (int i = 0, n = ClipCount(source); i < n; i++)
        {
            if (!TryGetClip(source, i, out var clip, out double time, out float w)) continue;
            if (AnimationClip.TrySample(clip.Position, time, out var p)) { pos += p * w; wp += w; }
            if (AnimationClip.TrySample(clip.Scale, time, out var s)) { scale += s * w; ws += w; }
            if (AnimationClip.TrySample(clip.Rotation, time, out var e))
            {
                var v = ToVector(MathUtil.Euler(e));
                if (Vector4.Dot(v, reference) < 0f) v = -v;
                rot += v * w;
                wr += w;
            }
        }

        var result = under;
        if (wp > 0f) result = result with { Position = pos + under.Position * Math.Max(0f, 1f - wp) };
        if (ws > 0f) result = result with { Scale = scale + under.Scale * Math.Max(0f, 1f - ws) };
        if (wr > 0f)
        {
            rot += reference * Math.Max(0f, 1f - wr);
            result = result with { Rotation = Quaternion.Normalize(new Quaternion(rot.X, rot.Y, rot.Z, rot.W)) };
        }

        return result;
    }

    /// <summary>
    /// <paramref name="pose"/> with the source's clips added on top: each clip's change from its own first
    /// frame, scaled by the clip's weight times <paramref name="weight"/>.
    /// </summary>
    public static AnimationPose Add(Playable source, float weight, AnimationPose pose)
    {
        var result = pose;
        for (int i = 0, n = ClipCount(source); i < n; i++)
        {
            if (!TryGetClip(source, i, out var clip, out double time, out float w)) continue;
            float k = w * weight;
            if (AnimationClip.TrySample(clip.Position, time, out var p) && AnimationClip.TrySample(clip.Position, 0d, out var p0))
            {
                result = result with { Position = result.Position + (p - p0) * k };
            }

            if (AnimationClip.TrySample(clip.Rotation, time, out var e) && AnimationClip.TrySample(clip.Rotation, 0d, out var e0))
            {
                var delta = Quaternion.Inverse(MathUtil.Euler(e0)) * MathUtil.Euler(e);
                result = result with { Rotation = Quaternion.Normalize(result.Rotation * Quaternion.Slerp(Quaternion.Identity, delta, k)) };
            }

            if (AnimationClip.TrySample(clip.Scale, time, out var s) && AnimationClip.TrySample(clip.Scale, 0d, out var s0))
            {
                var ratio = new Vector3(Ratio(s.X, s0.X), Ratio(s.Y, s0.Y), Ratio(s.Z, s0.Z));
                result = result with { Scale = result.Scale * Vector3.Lerp(Vector3.One, ratio, k) };
            }
        }

        return result;
    }

    private static float Ratio(float value, float reference) => reference == 0f ? 1f : value / reference;

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    // A clip playable is its own single clip at full weight; a mixer offers its weighted inputs.
    private static int ClipCount(Playable source) => source.Behaviour is AnimationClipBehaviour ? 1 : source.InputCount;

    private static bool TryGetClip(Playable source, int index, out AnimationClip clip, out double time, out float weight)
    {
        clip = null!;
        time = 0d;
        weight = 0f;
        var playable = source;
        if (source.Behaviour is AnimationClipBehaviour) weight = 1f;
        else
        {
            weight = source.GetInputWeight(index);
            playable = source.GetInput(index)!;
        }

        if (weight <= 0f || playable?.GetBehaviour<AnimationClipBehaviour>()?.Clip is not { } c) return false;
        clip = c;
        time = playable.Time;
        return true;
    }
}

/*
 * Each step samples the weighted clips at their inputs' local times, sums position, scale and
 * rotation separately, then fills any weight missing from 1 with the stored rest pose. Results are
 * written straight to the transform, so the rest pose must be read before the first write.
 */
using System.Numerics;

namespace Ironfield.Engine.Playables;

/// <summary>
/// Blends the weighted clips of an animation track over the pose the object had when the track first
/// saw it: a channel no clip animates keeps that pose, and weights below 1 mix it in.
/// </summary>
public sealed class AnimationMixerBehaviour : PlayableBehaviour
{
    private Transform? target;
    private Vector3 restPosition;
    private Quaternion restRotation;
    private Vector3 restScale;

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var t = ExposedObjects.As<Transform>(playerData);
        if (t is null || !t.IsAlive) return;
        // Re-read only when the bound transform changes; reading it each step would take the
        // blended result as rest and drift.
        if (target != t)
        {
            target = t;
            restPosition = t.LocalPosition;
            restRotation = t.LocalRotation;
            restScale = t.LocalScale;
        }

        Vector3 pos = Vector3.Zero, scale = Vector3.Zero;
        Vector4 rot = Vector4.Zero;
        float wp = 0f, wr = 0f, ws = 0f;
        for (int i = 0; i < playable.InputCount; i++)
        {
            float w = playable.GetInputWeight(i);
            if (w <= 0f || playable.GetInput(i) is not { } input || input.GetBehaviour<AnimationClipBehaviour>()?.Clip is not { } clip) continue;
            double local = input.Time;
            // Weight counts only for channels the clip has keys for, so a position-only clip
            // leaves wr and ws alone.
            if (AnimationClip.TrySample(clip.Position, local, out var p)) { pos += p * w; wp += w; }
            if (AnimationClip.TrySample(clip.Scale, local, out var s)) { scale += s * w; ws += w; }
            if (AnimationClip.TrySample(clip.Rotation, local, out var e))
            {
                var q = MathUtil.Euler(e);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                // A quaternion and its negative are the same rotation; matching signs stops the
                // terms cancelling.
                if (Vector4.Dot(v, rot) < 0f) v = -v;
                rot += v * w;
                wr += w;
            }
        }

        // With rest x 4 and one clip at x 8 weighing 0.25, this gives 2 + 4 * 0.75 = 5. Weights
        // totalling over 1 are not scaled down.
        if (wp > 0f) t.LocalPosition = pos + restPosition * Math.Max(0f, 1f - wp);
        if (ws > 0f) t.LocalScale = scale + restScale * Math.Max(0f, 1f - ws);
        if (wr > 0f)
        {
            var r = new Vector4(restRotation.X, restRotation.Y, restRotation.Z, restRotation.W);
            if (Vector4.Dot(r, rot) < 0f) r = -r;
            rot += r * Math.Max(0f, 1f - wr);
            t.LocalRotation = Quaternion.Normalize(new Quaternion(rot.X, rot.Y, rot.Z, rot.W));
        }
    }
}

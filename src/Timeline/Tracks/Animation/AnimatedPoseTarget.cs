using Ironfield.Engine;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// The pose an animated object has of its own: what it holds now, unless that is exactly what the
/// mixer wrote last, in which case the pose from before that write. Anything else that moved the
/// object since is taken as its own pose.
/// </summary>
internal sealed class AnimatedPoseTarget
{
    private Transform? target;
    private AnimationPose ownPose;
    private AnimationPose written;
    private bool hasWritten;

    public Transform? Transform => target;

    public AnimationPose OwnPose(Transform transform)
    {
        if (!ReferenceEquals(transform, target))
        {
            target = transform;
            hasWritten = false;
        }

        var current = AnimationPose.Of(transform);
        if (!hasWritten || current != written) ownPose = current;
        return ownPose;
    }

    public void Write(AnimationPose pose)
    {
        if (target is null) return;
        pose.ApplyTo(target);
        written = AnimationPose.Of(target);
        hasWritten = true;
    }

    /// <summary>Gives the object its own pose back, unless something else has moved it since the last write.</summary>
    public void Restore()
    {
        if (target is { IsAlive: true } t && hasWritten && AnimationPose.Of(t) == written) ownPose.ApplyTo(t);
        hasWritten = false;
    }
}

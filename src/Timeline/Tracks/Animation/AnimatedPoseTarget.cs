using Ironfield.Engine;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// The pose an animated object has of its own, channel by channel: what it holds now, unless that is
/// exactly what the mixer wrote last, in which case the value from before that write. A channel that
/// something else changed since is taken as the object's own.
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
        if (!hasWritten)
        {
            ownPose = current;
            return ownPose;
        }

        ownPose = new AnimationPose(
            current.Position == written.Position ? ownPose.Position : current.Position,
            current.Rotation == written.Rotation ? ownPose.Rotation : current.Rotation,
            current.Scale == written.Scale ? ownPose.Scale : current.Scale);
        return ownPose;
    }

    public void Write(AnimationPose pose)
    {
        if (target is null) return;
        pose.ApplyTo(target);
        written = AnimationPose.Of(target);
        hasWritten = true;
    }

    /// <summary>Gives the object its own pose back, in each channel nothing else has changed since the last write.</summary>
    public void Restore()
    {
        if (target is { IsAlive: true } t && hasWritten)
        {
            if (t.LocalPosition == written.Position) t.LocalPosition = ownPose.Position;
            if (t.LocalRotation == written.Rotation) t.LocalRotation = ownPose.Rotation;
            if (t.LocalScale == written.Scale) t.LocalScale = ownPose.Scale;
        }

        hasWritten = false;
    }
}

using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// Blends a track's animation clips by their weights over the bound object's own pose. Under a layer
/// mixer it writes nothing itself: the layer mixer reads its clips.
/// </summary>
public sealed class AnimationBlendMixerBehaviour : PlayableBehaviour
{
    private readonly AnimatedPoseTarget pose = new();

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (playable.OutputCount > 0 && playable.GetOutput(0).Behaviour is AnimationLayerMixerBehaviour) return;
        if (ExposedObjects.As<Transform>(playerData) is not { IsAlive: true } t) return;
        pose.Write(AnimationPoseMath.Blend(playable, pose.OwnPose(t)));
    }

    public override void OnDestroy(Playable playable) => pose.Restore();
}

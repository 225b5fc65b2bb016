using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Animation;

/// <summary>
/// Stacks its inputs as layers over the bound object's own pose, in input order, each at its input
/// weight: a plain layer blends towards its pose, an additive layer adds its clips' changes on top.
/// </summary>
public sealed class AnimationLayerMixerBehaviour : PlayableBehaviour
{
    private readonly AnimatedPoseTarget pose = new();
    private bool[] additive = [];

    public bool IsLayerAdditive(int layer) => layer >= 0 && layer < additive.Length && additive[layer];

    public void SetLayerAdditive(int layer, bool value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (layer >= additive.Length) Array.Resize(ref additive, layer + 1);
        additive[layer] = value;
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (ExposedObjects.As<Transform>(playerData) is not { IsAlive: true } t) return;
        var result = pose.OwnPose(t);
        for (int i = 0; i < playable.InputCount; i++)
        {
            float w = playable.GetInputWeight(i);
            if (w <= 0f || playable.GetInput(i) is not { } layer) continue;
            result = IsLayerAdditive(i)
                ? AnimationPoseMath.Add(layer, w, result)
                : AnimationPose.Lerp(result, AnimationPoseMath.Blend(layer, result), Math.Min(w, 1f));
        }

        pose.Write(result);
    }

    public override void OnDestroy(Playable playable) => pose.Restore();
}

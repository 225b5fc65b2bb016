/*
 * Drives a transform's local scale from the clips of one track. ProcessStep adopts the first live
 * transform it is given, saves its local scale and passes that scale to the clip evaluators as
 * their default. RevertChanges later writes the saved scale back.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Applies the first weighted scale clip while the mixer playable plays; reverts to the local scale saved on first sight.</summary>
public class ScaleTweenMixerBehaviour : MixerBehaviourBase
{
    public Vector3 DefaultScale { get; private set; } = Vector3.One;

    public Transform? TargetTransform { get; private set; }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var bound = ClipProgress.LiveTransform(playerData);
        if (bound is null) return;
        // Captured before this mixer's first write, so later frames start from the untouched scale
        // and not from their own output.
        if (TargetTransform is null)
        {
            TargetTransform = bound;
            DefaultScale = bound.LocalScale;
        }

        Vector3 value = DefaultScale;
        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInput(i) is not { } input) continue;
            var evaluator = ClipProgress.BehaviourAt<IScaleEvaluator>(playable, i, nameof(TweenScaleTrack));
            float weight = playable.GetInputWeight(i);
            value = evaluator.EvaluateScale(DefaultScale, ClipProgress.Of(input));
            sum += weight;
            // With weights 0, 0.4 and 0.6 the loop stops at the second clip, whose value is
            // written in full, not blended by weight.
            if (weight > 0f) break;
        }

        if (sum > 0f && playable.PlayState == PlayState.Playing) TargetTransform.LocalScale = value;
    }

    public override void RevertChanges()
    {
        if (ClipProgress.IsLive(TargetTransform)) TargetTransform!.LocalScale = DefaultScale;
    }
}

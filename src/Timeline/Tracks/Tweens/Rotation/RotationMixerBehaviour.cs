/*
 * Drives one transform from a rotation track's clips. Each ProcessStep evaluates the inputs in
 * order until one has weight, then writes that value through SetRotation; RevertChanges writes the
 * saved rotation back unless the track holds. Both use the same local or world space, so
 * UseWorldCoordinates must be set before the first step.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Applies the first weighted rotation clip, each clip evaluated from the rotation saved when the
/// mixer first saw its transform (kept for the life of the graph). Nothing is applied while the
/// mixer playable itself is paused.
/// </summary>
public class RotationMixerBehaviour : MixerBehaviourBase
{
    public Quaternion DefaultRotation { get; private set; } = Quaternion.Identity;

    public Transform? TargetTransform { get; private set; }

    public bool UseWorldCoordinates { get; set; }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        var bound = ClipProgress.LiveTransform(playerData);
        if (bound is null) return;
        // Runs once: RevertChanges leaves TargetTransform set, so a later run reuses the first
        // saved rotation, even after a hold.
        if (TargetTransform is null)
        {
            TargetTransform = bound;
            DefaultRotation = UseWorldCoordinates ? bound.Rotation : bound.LocalRotation;
        }

        Quaternion value = DefaultRotation;
        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++)
        {
            if (playable.GetInput(i) is not { } input) continue;
            var evaluator = ClipProgress.BehaviourAt<IRotationEvaluator>(playable, i, nameof(RotationTrack));
            float weight = playable.GetInputWeight(i);
            value = evaluator.EvaluateRotation(TargetTransform, DefaultRotation, ClipProgress.Of(input), UseWorldCoordinates);
            sum += weight;
            // Weight selects a clip but does not scale it: with weights 0, 0.3 and 1 the second
            // clip applies in full and the third is not evaluated.
            if (weight > 0f) break;
        }

        // With no weighted input the transform is left as it is.
        if (sum > 0f && playable.PlayState == PlayState.Playing) SetRotation(TargetTransform, value);
    }

    public override void RevertChanges()
    {
        if ((Track as RotationTrack)?.ExtrapolateBehaviour == RotationTrackExtrapolateBehaviour.Hold) return;
        if (ClipProgress.IsLive(TargetTransform)) SetRotation(TargetTransform!, DefaultRotation);
    }

    private void SetRotation(Transform target, Quaternion rotation)
    {
        if (UseWorldCoordinates) target.Rotation = rotation;
        else target.LocalRotation = rotation;
    }
}

/*
 * Picks which clip of a track drives the bound material on each step. ProcessStep saves the clips'
 * original values, has the component swap in its animated material, then lets clips write in input
 * order up to the first weighted one. The order matters: a material animated in place would
 * otherwise be saved with values already changed. RevertChanges hands the original material back
 * and rewrites the saved values into it.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>
/// Writes the first weighted clip's value into the binding's animated material (the clips before it
/// in track order write theirs first), and the saved originals when no clip has weight.
/// </summary>
public class ShaderPropertyMixerBehaviour : MixerBehaviourBase
{
    /// <summary>
    /// Kept because RevertChanges receives no playable but still has to reach the clips.
    /// </summary>
    private Playable? mixerPlayable;
    private bool isInitialized;

    public TimelineShaderComponent? TrackBinding { get; set; }

    public override void OnGraphStart(Playable playable)
    {
        base.OnGraphStart(playable);
        mixerPlayable = playable;
    }

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        mixerPlayable ??= playable;
        TrackBinding = ExposedObjects.As<TimelineShaderComponent>(playerData);
        if (TrackBinding is not { IsAlive: true } binding) return;

        if (!isInitialized)
        {
            for (int i = playable.InputCount - 1; i >= 0; i--)
            {
                if (playable.GetInput(i) is null) continue;
                var behaviour = ClipProgress.BehaviourAt<ShaderPropertyBehaviour>(playable, i, nameof(ShaderPropertyTrack));
                behaviour.DestroyBehaviour = DestroyBehaviour;
                behaviour.SaveOriginalValue(binding);
            }

            isInitialized = true;
        }

        // RevertMaterial clears IsAnimating, so the first step after a revert swaps the material
        // in again.
        if (!binding.IsAnimating)
        {
            binding.AssignAnimatedMaterial();
            (binding as IMaterialUpdated)?.OnUpdateMaterial();
        }

        var animated = binding.AnimatedMaterial;
        if (playable.InputCount == 0)
        {
            WriteOriginals(animated);
        }
        else if (animated is not null)
        {
            float sum = 0f;
            // Weight only selects the clip and does not scale the write. With weights 0, 0.3 and
            // 1, clip 0 writes, clip 1 overwrites it using its own curve value, and clip 2 is not
            // reached.
            for (int i = 0; i < playable.InputCount; i++)
            {
                if (playable.GetInput(i) is not { } input) continue;
                var behaviour = ClipProgress.BehaviourAt<ShaderPropertyBehaviour>(playable, i, nameof(ShaderPropertyTrack));
                float weight = playable.GetInputWeight(i);
                behaviour.HandleKeywords(animated, weight);
                float u = behaviour.ShaderClip.TrackInterpolation.Evaluate(ClipProgress.Of(input));
                behaviour.WriteValue(animated, u);
                sum += weight;
                if (weight > 0f) break;
            }

            // Unweighted clips have already written by now, so the originals must go in last.
            if (sum <= 0f) WriteOriginals(animated);
        }

        (binding as IMaterialUpdated)?.OnUpdateMaterial();
    }

    public override void RevertChanges()
    {
        // The IsAnimating test makes a second revert do nothing.
        if (TrackBinding is not { IsAlive: true, IsAnimating: true } binding) return;
        binding.RevertMaterial();
        WriteOriginals(binding.OriginalMaterial);
    }

    private void WriteOriginals(Material? material)
    {
        if (material is null || mixerPlayable is null) return;
        // Runs backwards, so where clips share a property the first clip's saved value lands last.
        for (int i = mixerPlayable.InputCount - 1; i >= 0; i--)
        {
            if (mixerPlayable.GetInput(i) is not { IsValid: true } input) continue;
            if (input.Behaviour is ShaderPropertyBehaviour behaviour) behaviour.WriteOriginalValue(material);
        }
    }
}

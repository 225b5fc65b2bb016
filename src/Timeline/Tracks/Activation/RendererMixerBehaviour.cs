/*
 * Switches a renderer from the summed clip weights on each processed frame. ProcessStep takes the
 * renderer from the output's player data and records its first enabled flag, which RevertChanges
 * can restore according to the track's post-playback state.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>Enables the renderer bound to the output exactly when the clips' weights sum above 0.</summary>
public sealed class RendererMixerBehaviour : MixerBehaviourBase
{
    /// <summary>
    /// Set by the first frame that supplies a renderer and kept from then on; a different one bound
    /// later is not switched.
    /// </summary>
    private Renderer? renderer;

    /// <summary>The renderer's enabled flag when the mixer first saw it.</summary>
    public bool DefaultState { get; private set; }

    public Renderer? Renderer => renderer;

    public override void ProcessStep(Playable playable, FrameData info, object? playerData)
    {
        ArgumentNullException.ThrowIfNull(playable);
        if (ExposedObjects.As<Renderer>(playerData) is not { } bound) return;
        if (renderer is null)
        {
            renderer = bound;
            // Read before the first write below, so it holds the renderer's own flag.
            DefaultState = bound.Enabled;
        }

        // A track without clips leaves the renderer as it is, whereas clips that all weigh 0 turn
        // it off.
        if (playable.InputCount == 0 || !renderer.IsAlive) return;
        float sum = 0f;
        for (int i = 0; i < playable.InputCount; i++) sum += playable.GetInputWeight(i);
        // Weights 0 and 0.3 sum to 0.3 and enable it; 0 and 0 disable it.
        renderer.Enabled = sum > 0f;
    }

    public override void RevertChanges()
    {
        if (renderer is not { IsAlive: true } r) return;
        // Read from the track at revert time, so a late change counts; without a RendererTrack
        // nothing is restored.
        var state = (Track as RendererTrack)?.PostPlaybackState ?? ActivationPostPlaybackState.LeaveAsIs;
        switch (state)
        {
            case ActivationPostPlaybackState.Active: r.Enabled = true; break;
            case ActivationPostPlaybackState.Inactive: r.Enabled = false; break;
            case ActivationPostPlaybackState.Revert: r.Enabled = DefaultState; break;
            case ActivationPostPlaybackState.LeaveAsIs: break;
            default: throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown post-playback state.");
        }
    }
}

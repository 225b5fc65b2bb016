/*
 * Creates the mixer that animates the bound component's material, and can pass that component on
 * to the clips.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Animates one shader property of the material its bound <see cref="TimelineShaderComponent"/> names.</summary>
public class ShaderPropertyTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The binding given here is only a starting value; ProcessStep replaces it with the player
        // data on each step.
        var mixer = new ShaderPropertyMixerBehaviour
        {
            Track = this,
            TrackBinding = ExposedObjects.As<TimelineShaderComponent>(PlayableGraphExtensions.GetGenericBinding(graph.Resolver, this)),
        };
        return graph.CreateScriptPlayable(mixer, inputCount);
    }

    /// <summary>Tells every clip the track's binding (for the editor).</summary>
    public void BindClips(TimelineShaderComponent? trackBinding)
    {
        foreach (var clip in Clips)
        {
            // A clip of another type stops the loop with an exception, leaving the clips before it
            // already bound.
            var asset = clip.Asset as ShaderPropertyClip ?? throw new InvalidCastException($"Clip '{clip.DisplayName}' of shader property track '{Name}' is a {clip.Asset.GetType().Name}.");
            asset.TrackBinding = trackBinding;
        }
    }
}

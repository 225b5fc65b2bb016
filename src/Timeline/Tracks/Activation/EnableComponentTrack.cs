/*
 * Creates the mixer that switches the bound component and gives it its target while the graph is
 * being built, so the initial state is recorded before any frame runs.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Keeps its bound component enabled while one of its clips has weight.</summary>
public sealed class EnableComponentTrack : TrackAssetBase
{
    protected override PlayableAsset? CreateDefaultClipAsset() => new EnableComponentTrackClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var mixer = new EnableComponentTrackMixerBehaviour { Track = this };
        // A missing binding, or one that is not a Component, becomes null; the mixer accepts that
        // and then switches nothing.
        mixer.TryBindTarget(PlayableGraphExtensions.GetGenericBinding(graph.Resolver, this) as Component);
        return graph.CreateScriptPlayable(mixer, inputCount);
    }
}

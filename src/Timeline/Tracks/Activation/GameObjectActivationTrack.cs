/*
 * Builds the mixer that switches a scene object's active flag from the clip weights, resolving the
 * bound object once, when the graph is built.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Keeps its bound scene object active while one of its clips has weight; leaves it in <see cref="PostPlaybackState"/> when the graph stops.</summary>
public sealed class GameObjectActivationTrack : TrackAssetBase
{
    public ActivationPostPlaybackState PostPlaybackState { get; set; } = ActivationPostPlaybackState.Revert;

    /// <summary>
    /// The name is set before the base call, so the base method already sees "Active".
    /// </summary>
    protected override void OnCreateClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.DisplayName = "Active";
        base.OnCreateClip(clip);
    }

    protected override PlayableAsset? CreateDefaultClipAsset() => new GameObjectActivationTrackClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // PostPlaybackState is copied into the mixer here, so changing it on the track later does
        // not reach a graph already built.
        var mixer = new GameObjectActivationTrackMixerBehaviour
        {
            Track = this,
            PostPlaybackState = PostPlaybackState,
            TargetObject = ExposedObjects.As<EngineObject>(PlayableGraphExtensions.GetGenericBinding(graph.Resolver, this)),
        };
        return graph.CreateScriptPlayable(mixer, inputCount);
    }
}

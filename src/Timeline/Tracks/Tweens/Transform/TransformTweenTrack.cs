using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Tweens position, rotation and scale of its bound transform; the result depends only on the timeline time.</summary>
public class TransformTweenTrack : TrackAssetBase
{
    public bool UseLocalSpace { get; set; } = true;

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var mixer = new TransformTweenMixerBehaviour { Track = this };
        var playable = graph.CreateScriptPlayable(mixer, inputCount);
        var bound = ClipProgress.LiveTransform(PlayableGraphExtensions.GetGenericBinding(graph.Resolver, this));
        mixer.Init(this, bound, graph.GetRootPlayable(0));
        return playable;
    }
}

using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Moves its bound transform, in local or world space, by chained position clips.</summary>
public class TweenPositionTrack : TrackAssetBase
{
    public bool IsLocal { get; set; }

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new PositionTweenMixerBehaviour { Track = this }, inputCount);
    }
}

using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Bound to a <see cref="TweenTrack"/>; its clips hand it their interpolated time.</summary>
public class TweenValueTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new TweenValueTrackMixerBehaviour { Track = this }, inputCount);
    }
}

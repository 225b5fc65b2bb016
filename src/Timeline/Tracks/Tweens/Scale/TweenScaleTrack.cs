using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Scales its bound transform by scale clips, each from the local scale saved on first sight.</summary>
public class TweenScaleTrack : TrackAssetBase
{
    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new ScaleTweenMixerBehaviour { Track = this }, inputCount);
    }
}

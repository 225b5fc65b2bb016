using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Sends the whole timeline back to a clip's start when playback is about to leave the clip.</summary>
public sealed class LoopTrack : TrackAssetBase
{
    protected override PlayableAsset? CreateDefaultClipAsset() => new LoopTrackClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new LoopTrackMixerBehaviour { Track = this }, inputCount);
    }
}

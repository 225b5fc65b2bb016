using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Scrubs a nested <see cref="TimelineDirector"/> (bound to the track) while its clips have weight.</summary>
public sealed class TimelineDirectorSequenceTrack : TrackAssetBase
{
    protected override PlayableAsset? CreateDefaultClipAsset() => new SequenceClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new GraphSequenceMixerBehaviour { Track = this }, inputCount);
    }
}

using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Fires each clip's event asset when the clip starts to be weighted. Nothing to undo, so it is a plain engine track.</summary>
public sealed class EventsTrack : TrackAsset
{
    protected override PlayableAsset? CreateDefaultClipAsset() => new EventsTrackClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new EventsTrackMixerBehaviour(), inputCount);
    }
}

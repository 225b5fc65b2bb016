using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Turns its bound transform by rotation clips, each from the rotation saved on first sight.</summary>
public class RotationTrack : TrackAssetBase
{
    public RotationTrackExtrapolateBehaviour ExtrapolateBehaviour { get; set; }

    public bool UseWorldTransform { get; set; }

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new RotationMixerBehaviour { Track = this, UseWorldCoordinates = UseWorldTransform }, inputCount);
    }
}

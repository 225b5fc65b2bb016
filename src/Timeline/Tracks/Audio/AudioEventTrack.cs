using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Audio;

/// <summary>Plays sound events of the audio system from a timeline, one pooled handle per clip.</summary>
public sealed class AudioEventTrack : TrackAssetBase
{
    protected override PlayableAsset? CreateDefaultClipAsset() => new AudioEventClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new AudioEventMixerBehaviour(), inputCount);
    }
}

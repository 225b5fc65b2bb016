using System.Text.Json.Serialization;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>Scrubs a nested engine director (bound to the track) while its clips have weight.</summary>
public sealed class SequenceTrack : TrackAssetBase
{
    /// <summary>Preview binding for tools; playback ignores it.</summary>
    [JsonIgnore]
    public EngineDirector? EditorBinding { get; set; }

    protected override PlayableAsset? CreateDefaultClipAsset() => new SequenceClip();

    public override Playable CreateTrackMixer(PlayableGraph graph, EngineObject? owner, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new SequenceMixerBehaviour { Track = this }, inputCount);
    }
}

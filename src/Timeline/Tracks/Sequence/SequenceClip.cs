using System.Text.Json.Serialization;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip over whose length a nested timeline is scrubbed from start to end, or backwards.</summary>
public sealed class SequenceClip : TimelineClipBase
{
    public bool PlayBackwards { get; set; }

    /// <summary>Preview binding for tools; playback ignores it.</summary>
    [JsonIgnore]
    public object? EditorTrackBinding { get; set; }

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new SequenceBehaviour { PlayBackwards = PlayBackwards });
    }
}

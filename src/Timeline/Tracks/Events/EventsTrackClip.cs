using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip of the events track: its playable hosts a copy of the template behaviour.</summary>
public sealed class EventsTrackClip : TimelineClipBase
{
    public EventsTrackBehaviour EventsTrackBehaviour { get; set; } = new();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(EventsTrackBehaviour.Clone());
    }
}

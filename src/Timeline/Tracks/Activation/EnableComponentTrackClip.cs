using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip of the enable-component track; it carries no data.</summary>
public sealed class EnableComponentTrackClip : TimelineClipBase
{
    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new EnableComponentTrackBehaviour());
    }
}

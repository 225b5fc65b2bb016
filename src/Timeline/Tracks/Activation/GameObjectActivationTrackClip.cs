using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip of the activation track; it carries no data.</summary>
public sealed class GameObjectActivationTrackClip : TimelineClipBase
{
    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new GameObjectActivationBehaviour());
    }
}

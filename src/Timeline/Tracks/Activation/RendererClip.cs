using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A clip of the renderer track; it carries no data and holds no extrapolation.</summary>
public sealed class RendererClip : TimelineClipBase
{
    public override ClipCaps ClipCaps => ClipCaps.None;

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new RendererBehaviour());
    }
}

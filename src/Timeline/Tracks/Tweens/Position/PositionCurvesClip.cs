using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A position clip whose template behaviour is copied into each playable.</summary>
public class PositionCurvesClip : TimelineClipBase
{
    public PositionCurvesBehaviour Template { get; set; } = new();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(Template.Clone());
    }
}

using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

/// <summary>A loop section: <see cref="Repeat"/> jumps back to its start; a negative count loops endlessly.</summary>
public sealed class LoopTrackClip : TimelineClipBase
{
    public int Repeat { get; set; }

    public override ClipCaps ClipCaps => ClipCaps.None;

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new LoopTrackBehaviour { Repeat = Repeat });
    }
}

/*
 * Stores the settings of an offset clip and hands them to a new PositionOffsetBehaviour for each
 * playable, which adds the curve's share of Offset.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class PositionOffsetClip : TimelineClipBase
{
    public Vector3 Offset { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new PositionOffsetBehaviour { Offset = Offset, Interpolation = Interpolation });
    }
}

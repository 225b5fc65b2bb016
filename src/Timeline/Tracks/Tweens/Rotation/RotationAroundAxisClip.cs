/*
 * Stores an angle, an axis and a curve, and passes them to a new RotationAroundAxisBehaviour for
 * each playable.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class RotationAroundAxisClip : TimelineClipBase
{
    /// <summary>Degrees.</summary>
    public float Angle { get; set; }

    /// <summary>
    /// Need not be unit length, as the behaviour normalises it; a zero axis gives no turn.
    /// </summary>
    public Vector3 Axis { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new RotationAroundAxisBehaviour { Angle = Angle, Axis = Axis, Interpolation = Interpolation });
    }
}

/*
 * Stores two scales and a curve for each axis, and copies them into a new ScaleTweenBehaviour for
 * each playable.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class ScaleTweenClip : TimelineClipBase
{
    /// <summary>
    /// Both scales are (0, 0, 0) until set, and neither falls back to the object's own scale.
    /// </summary>
    public Vector3 EndScale { get; set; }

    public Vector3 StartScale { get; set; }

    public AnimationCurve XInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve YInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve ZInterpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new ScaleTweenBehaviour
        {
            EndScale = EndScale,
            StartScale = StartScale,
            XInterpolation = XInterpolation,
            YInterpolation = YInterpolation,
            ZInterpolation = ZInterpolation,
        });
    }
}

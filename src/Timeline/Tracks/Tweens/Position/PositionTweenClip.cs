/*
 * Stores the settings of a position clip that runs between two scene transforms, and builds its
 * behaviour with both references resolved.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class PositionTweenClip : TimelineClipBase
{
    public ExposedReference<Transform> Start { get; set; }

    public ExposedReference<Transform> End { get; set; }

    /// <summary>
    /// Flat at zero, so an axis adds no displacement until its curve is changed.
    /// </summary>
    public AnimationCurve XExtrapolation { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve YExtrapolation { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve ZExtrapolation { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The references resolve against this graph's resolver here, when the playable is created,
        // not on each evaluation.
        return graph.CreateScriptPlayable(new PositionTweenBehaviour
        {
            Start = Start.Resolve(graph.Resolver),
            End = End.Resolve(graph.Resolver),
            XExtrapolation = XExtrapolation,
            YExtrapolation = YExtrapolation,
            ZExtrapolation = ZExtrapolation,
            Interpolation = Interpolation,
        });
    }
}

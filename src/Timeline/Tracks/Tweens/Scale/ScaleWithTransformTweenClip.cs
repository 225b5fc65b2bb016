/*
 * Holds the settings of a scale tween between two scene transforms and turns them into a
 * ScaleWithTransformTweenBehaviour when a graph is built.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class ScaleWithTransformTweenClip : TimelineClipBase
{
    public ExposedReference<Transform> StartScale { get; set; }

    public ExposedReference<Transform> EndScale { get; set; }

    public AnimationCurve XInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve YInterpolation { get; set; } = ClipProgress.Linear();

    public AnimationCurve ZInterpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        // The exposed references mean something only together with this graph's resolver, so they
        // are resolved here and the behaviour gets plain transforms, which stay the same for the
        // playable's life unless reassigned.
        return graph.CreateScriptPlayable(new ScaleWithTransformTweenBehaviour
        {
            StartScale = StartScale.Resolve(graph.Resolver),
            EndScale = EndScale.Resolve(graph.Resolver),
            XInterpolation = XInterpolation,
            YInterpolation = YInterpolation,
            ZInterpolation = ZInterpolation,
        });
    }
}

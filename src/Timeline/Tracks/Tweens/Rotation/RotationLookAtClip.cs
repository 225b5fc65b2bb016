/*
 * Stores a reference to the transform to look at and a curve, and resolves the reference when it
 * creates the RotationLookAtBehaviour that does the turning.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class RotationLookAtClip : TimelineClipBase
{
    public ExposedReference<Transform> LookAtTransform { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new RotationLookAtBehaviour
        {
            LookAtTransform = LookAtTransform.Resolve(graph.Resolver),
            Interpolation = Interpolation,
        });
    }
}

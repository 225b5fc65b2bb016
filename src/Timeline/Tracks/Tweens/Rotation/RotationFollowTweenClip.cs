/*
 * Stores references to two scene transforms and a curve, and turns them into a
 * RotationFollowTweenBehaviour when the graph asks for a playable. The references resolve through
 * that graph's resolver, so the behaviour holds transforms, not references.
 */
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class RotationFollowTweenClip : TimelineClipBase
{
    public ExposedReference<Transform> StartRotation { get; set; }

    public ExposedReference<Transform> EndRotation { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new RotationFollowTweenBehaviour
        {
            StartRotation = StartRotation.Resolve(graph.Resolver),
            EndRotation = EndRotation.Resolve(graph.Resolver),
            Interpolation = Interpolation,
        });
    }
}

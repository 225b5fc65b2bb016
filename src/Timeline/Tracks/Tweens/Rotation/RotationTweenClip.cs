/*
 * Stores the settings of an Euler rotation clip and copies them into a new RotationTweenBehaviour
 * for each playable.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class RotationTweenClip : TimelineClipBase
{
    /// <summary>
    /// When false, StartRotation is ignored and the clip starts from the rotation the mixer saved.
    /// </summary>
    public bool UseStartRotation { get; set; } = true;

    /// <summary>Euler degrees.</summary>
    public Vector3 StartRotation { get; set; }

    /// <summary>
    /// When false, the clip ends at the saved rotation instead of EndRotation.
    /// </summary>
    public bool UseEndRotation { get; set; } = true;

    /// <summary>Euler degrees.</summary>
    public Vector3 EndRotation { get; set; }

    public AnimationCurve Interpolation { get; set; } = ClipProgress.Linear();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return graph.CreateScriptPlayable(new RotationTweenBehaviour
        {
            UseStartRotation = UseStartRotation,
            StartRotation = StartRotation,
            UseEndRotation = UseEndRotation,
            EndRotation = EndRotation,
            Interpolation = Interpolation,
        });
    }
}

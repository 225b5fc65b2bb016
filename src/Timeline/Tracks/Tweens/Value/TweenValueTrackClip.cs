/*
 * Turns a value tween clip into a playable whose behaviour carries the curve that the mixer
 * evaluates.
 */
using Ironfield.Engine.Playables;

namespace Quorvex.Timeline;

public class TweenValueTrackClip : TimelineClipBase
{
    /// <summary>Copied into each playable.</summary>
    public TweenValueTrackBehaviour TweenBehaviour { get; set; } = new();

    public override Playable CreateScriptPlayable(PlayableGraph graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var behaviour = (TweenValueTrackBehaviour)TweenBehaviour.Clone();
        // Set on the clone, so the template shared by later playables is left untouched.
        behaviour.ClipReference = this;
        return graph.CreateScriptPlayable(behaviour);
    }
}

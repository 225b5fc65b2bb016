using Ironfield.Engine;
using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>The base of the library's clip assets: knows its clip record and hands itself to its behaviour.</summary>
public abstract class TimelineClipBase : PlayableAsset, ITimelineClipAsset
{
    /// <summary>The clip record this asset sits in; set when its playable is built.</summary>
    public TimelineClip? ParentClip { get; set; }

    public double StartTime => ParentClip?.Start ?? 0d;

    public double EndTime => ParentClip?.End ?? 0d;

    public double ClipDuration => ParentClip?.Duration ?? 0d;

    /// <summary>Extrapolation only: no looping, clip-in, speed or blending.</summary>
    public virtual ClipCaps ClipCaps => ClipCaps.Extrapolation;

    public override Playable CreatePlayable(PlayableGraph graph, EngineObject? owner)
    {
        var playable = CreateScriptPlayable(graph);
        if (playable.Behaviour is not PlayableBehaviourBase behaviour)
        {
            throw new InvalidCastException($"Clip '{Name}' ({GetType().Name}) must host a {nameof(PlayableBehaviourBase)}, not {playable.Behaviour?.GetType().Name ?? "nothing"}.");
        }

        behaviour.ClipReference = this;
        return playable;
    }

    /// <summary>Creates a script playable with no inputs hosting the family's behaviour.</summary>
    public abstract Playable CreateScriptPlayable(PlayableGraph graph);
}

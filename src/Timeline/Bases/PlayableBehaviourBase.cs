using Ironfield.Engine.Playables;

namespace Quorvex.Timeline.Utils;

/// <summary>The base of clip behaviours: knows the clip asset whose playable hosts it.</summary>
public class PlayableBehaviourBase : PlayableBehaviour
{
    public TimelineClipBase? ClipReference { get; set; }
}

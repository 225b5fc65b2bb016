using Ironfield.Engine.Playables;
using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>One sequence clip: how far through the clip playback is maps onto the nested timeline.</summary>
public sealed class SequenceBehaviour : PlayableBehaviourBase
{
    public bool PlayBackwards { get; set; }

    /// <summary>The clip's local time (in single precision) over its duration; one minus that backwards.</summary>
    public double Progress(Playable clipPlayable)
    {
        ArgumentNullException.ThrowIfNull(clipPlayable);
        double duration = ClipReference?.ClipDuration ?? 0d;
        double progress = duration > 0d ? (float)clipPlayable.Time / duration : 0d;
        return PlayBackwards ? 1d - progress : progress;
    }
}

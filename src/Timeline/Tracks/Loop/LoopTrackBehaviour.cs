using Quorvex.Timeline.Utils;

namespace Quorvex.Timeline;

/// <summary>One loop clip's settings and whether playback has been inside it since it was last re-armed.</summary>
public sealed class LoopTrackBehaviour : PlayableBehaviourBase
{
    public int Repeat { get; set; }

    public bool WasPlaying { get; set; }
}

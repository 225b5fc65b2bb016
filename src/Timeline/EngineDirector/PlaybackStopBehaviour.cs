namespace Quorvex.Timeline.Utils;

/// <summary>What a playback component does with its director on disable or stop.</summary>
public enum PlaybackStopBehaviour
{
    None = 0,
    ForceFirstFrame = 1,
    ForceLastFrame = 2,
    Destroy = 3,
}

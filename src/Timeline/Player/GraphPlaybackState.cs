namespace Quorvex.Timeline;

/// <summary>The player's state.</summary>
public enum GraphPlaybackState
{
    Stopped = 0,
    Paused = 1,
    Playing = 2,
}

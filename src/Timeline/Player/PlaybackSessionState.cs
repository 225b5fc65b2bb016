namespace Quorvex.Timeline;

/// <summary>Where one pass of playback stands in its end sequence.</summary>
public enum PlaybackSessionState
{
    Playing = 0,
    Completed = 1,
    Stopping = 2,
    Stopped = 3,
}

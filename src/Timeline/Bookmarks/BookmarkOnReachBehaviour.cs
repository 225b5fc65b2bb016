namespace Quorvex.Timeline;

/// <summary>What a player does when playback reaches a bookmark.</summary>
public enum BookmarkOnReachBehaviour
{
    Pause = 0,
    Continue = 1,
}

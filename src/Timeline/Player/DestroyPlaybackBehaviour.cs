namespace Quorvex.Timeline;

/// <summary>Whether the mixers undo their changes when the player's graph is destroyed.</summary>
public enum DestroyPlaybackBehaviour
{
    Revert = 0,
    LeaveAsIs = 1,
}

namespace Quorvex.Timeline;

/// <summary>Where a stop and the end of playback leave the time; Revert also makes the mixers undo their changes on stop.</summary>
public enum StopPlaybackBehaviour
{
    ForceFirstFrame = 0,
    ForceLastFrame = 1,
    LeaveAsIs = 2,
    Revert = 3,
}

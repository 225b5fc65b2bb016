namespace Ironfield.Engine.Playables;

/// <summary>How an activation track leaves its object when playback ends. Stored by number in content.</summary>
public enum ActivationPostPlaybackState
{
    Active = 0,
    Inactive = 1,
    Revert = 2,
    LeaveAsIs = 3,
}

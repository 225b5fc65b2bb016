namespace Ironfield.Tools.Balance;

/// <summary>Who plays the player's cards in a measured battle.</summary>
public enum SidePlayer
{
    /// <summary>The tutorial's hint follower on a map with a tutorial, else the computer player.</summary>
    Auto,
    Computer,
    HintFollower,
    /// <summary>Only recorded deploys, if any.</summary>
    Replay,
}

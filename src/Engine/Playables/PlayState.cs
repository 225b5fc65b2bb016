namespace Ironfield.Engine.Playables;

/// <summary>Whether a playable (or a director) advances its time.</summary>
public enum PlayState
{
    Paused = 0,
    Playing = 1,
}

namespace Ironfield.Game.Gameplay;

/// <summary>The battle's playback speeds.</summary>
public enum PlaybackState
{
    Paused = 0,
    NormalSpeed = 1,
    FasterSpeed = 2,
}

namespace Ironfield.Game.Gameplay;

// pending stand-in until the battle controller lands
public enum PlaybackState
{
    Paused,
    NormalSpeed,
    FasterSpeed,
}

namespace Ironfield.Game.Core;

/// <summary>The player's quality choice; the number is the engine's quality level.</summary>
public enum GameQualityOptions
{
    High = 0,
    Medium = 1,
    Low = 2,
}

namespace Ironfield.Game.Gameplay;

/// <summary>The side a battle object fights for.</summary>
public enum Team
{
    Neutral = 0,

    /// <summary>The player.</summary>
    TeamA = 1,

    /// <summary>The opponent.</summary>
    TeamB = 2,
}

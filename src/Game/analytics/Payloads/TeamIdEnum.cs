namespace Ironfield.Game.Analytics;

/// <summary>The side that played a card: A the player, B anyone else.</summary>
public enum TeamIdEnum
{
    A = 0,
    B = 1,
}

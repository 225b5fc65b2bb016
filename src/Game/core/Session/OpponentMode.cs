namespace Ironfield.Game.Core;

/// <summary>Who the next battle is against: the campaign's opponent or a matched player.</summary>
public enum OpponentMode
{
    Campaign = 0,
    Pvp = 1,
}

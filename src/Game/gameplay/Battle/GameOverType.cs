/*
 * Battle outcomes with fixed numbers; an unset value reads as Victory.
 */
namespace Ironfield.Game.Gameplay;

public enum GameOverType
{
    Victory = 0,
    Defeat = 1,
    Forfeit = 2,
}

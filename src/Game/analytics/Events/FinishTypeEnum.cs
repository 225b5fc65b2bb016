/*
 * Names how a battle ended; the numbers index the finish events' text tables.
 */
namespace Ironfield.Game.Analytics;

public enum FinishTypeEnum
{
    Victory = 0,
    Defeat = 1,
    Resign = 2,
}

/*
 * Names how a battle began; the numbers index the start events' text tables.
 */
namespace Ironfield.Game.Analytics;

public enum StartTypeEnum
{
    Start = 0,
    Retry = 1,
}

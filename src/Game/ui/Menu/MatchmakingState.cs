/*
 * States of MatchmakingScreen's search; its Update advances the timer only while Searching.
 */
namespace Ironfield.Game.UI.Menu;

public enum MatchmakingState
{
    Searching = 0,
    NoConnection = 1,
    Failed = 2,
    Succeeded = 3,
}

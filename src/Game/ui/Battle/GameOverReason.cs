using Gameplay.Configs;
using Ironfield.Game.Gameplay;
using System.Globalization;

namespace Ironfield.Game.UI.Battle;

/// <summary>
/// Why a battle ended, in the player's words, read from the game mode as it stood at the end:
/// a side that reached the goal, a side whose listed units are all gone, or the clock.
/// </summary>
public sealed class GameOverReason
{
    /// <summary>A score goal reached; {0} is the goal.</summary>
    public string PlayerScored { get; set; } = "You reached {0} points.";

    public string EnemyScored { get; set; } = "The enemy reached {0} points.";

    public string PlayerDestroyed { get; set; } = "You destroyed the enemy headquarters.";

    public string EnemyDestroyed { get; set; } = "Your headquarters was destroyed.";

    public string TimeRanOut { get; set; } = "Time ran out.";

    /// <summary>The line for this end; empty when the mode does not say (a battle left early).</summary>
    public string Describe(GameOverData data, IGameMode? mode)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.GameOverType == GameOverType.Forfeit) return "";
        bool victory = data.IsVictory;
        switch (mode)
        {
            case CommandPointsGameMode { Config: CommandPointsGameModeConfig { PointsRequired: var goal } } points:
                if ((victory ? points.TeamAPoints : points.TeamBPoints) >= goal)
                    return string.Format(CultureInfo.InvariantCulture, victory ? PlayerScored : EnemyScored, goal);
                break;
            case DestroyUnitsGameMode units:
                if ((victory ? units.TeamBUnits : units.TeamAUnits).Count == 0) return victory ? PlayerDestroyed : EnemyDestroyed;
                break;
        }

        // the time-out is the battle's, not the mode's, and always ends as a defeat
        bool timedOut = mode is { Config.HasTimeout: true } && data.BattleDuration.TotalSeconds >= mode.Config.BattleTimeout;
        return !victory && timedOut ? TimeRanOut : "";
    }
}

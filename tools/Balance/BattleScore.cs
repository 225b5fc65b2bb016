using Gameplay.Configs;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Tools.Balance;

/// <summary>
/// Both sides' standing in a battle: the points of a command-points battle, or the health left (in
/// percent) of the units a destroy-units battle lists. A side leads when it is ahead by at least
/// <see cref="Margin"/>: a tenth of the points needed, or ten points of health; closer is level.
/// </summary>
public readonly record struct BattleScore(float TeamA, float TeamB, float Margin)
{
    /// <summary>The share of the goal a side must be ahead by to lead.</summary>
    public const float LeadShare = 0.1f;

    public Team Leader => TeamA - TeamB >= Margin ? Team.TeamA : TeamB - TeamA >= Margin ? Team.TeamB : Team.Neutral;

    /// <summary>The standing of <paramref name="battle"/> now; <paramref name="listed"/> keeps a destroy battle's units from its start.</summary>
    public static BattleScore Of(BattleState battle, ListedUnits listed)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(listed);
        return battle.CurrentGameMode switch
        {
            CommandPointsGameMode points => new BattleScore(points.TeamAPoints, points.TeamBPoints,
                LeadShare * ((CommandPointsGameModeConfig)points.Config).PointsRequired),
            DestroyUnitsGameMode => new BattleScore(listed.HealthLeft(Team.TeamA), listed.HealthLeft(Team.TeamB), LeadShare * 100f),
            _ => default,
        };
    }
}

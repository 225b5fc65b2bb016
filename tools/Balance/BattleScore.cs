using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Tools.Balance;

/// <summary>
/// Both sides' standing in a battle: the points of a command-points battle, or the health left (in
/// percent) of the units a destroy-units battle lists. A side leads when its figure is higher.
/// </summary>
public readonly record struct BattleScore(float TeamA, float TeamB)
{
    public Team Leader => TeamA > TeamB ? Team.TeamA : TeamB > TeamA ? Team.TeamB : Team.Neutral;

    /// <summary>The standing of <paramref name="battle"/> now; <paramref name="listed"/> keeps a destroy battle's units from its start.</summary>
    public static BattleScore Of(BattleState battle, ListedUnits listed)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(listed);
        return battle.CurrentGameMode switch
        {
            CommandPointsGameMode points => new BattleScore(points.TeamAPoints, points.TeamBPoints),
            DestroyUnitsGameMode => new BattleScore(listed.HealthLeft(Team.TeamA), listed.HealthLeft(Team.TeamB)),
            _ => default,
        };
    }
}

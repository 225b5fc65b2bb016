/*
 * Renders the present moment of a battle as one line of text: clock and score, then the control
 * points, then the living units of both sides. The caller supplies the score, the rest is read
 * from the battle, and Side gives the letter for a team.
 */
using System.Globalization;
using System.Text;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Tools.Balance;

/// <summary>One line about a battle for a designer reading along: the clock, the score, each point's side and health, each side's units.</summary>
public static class BattleTrace
{
    public static string Describe(BattleState battle, BattleScore score)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{BalanceTable.Clock(battle.BattleTimer)} score {score.TeamA:0}-{score.TeamB:0} points");
        foreach (var point in battle.ControlPoints)
        {
            // Health below zero shows as 0%. A point named P, held by side A with 150 of 200
            // health, prints as P:A75%.
            text.Append(CultureInfo.InvariantCulture, $" {point.Name}:{Side(point.TeamSide)}{100f * MathF.Max(0f, point.UnitHealth.Current) / point.UnitHealth.Total:0}%");
        }

        foreach (var team in new[] { Team.TeamA, Team.TeamB })
        {
            // Control points are left out because they have their own entries above.
            var units = battle.CombatUnits.Where(u => u is not ControlPointUnit && u.IsAlive && u.TeamSide == team && u.State != UnitState.Dead);
            text.Append(CultureInfo.InvariantCulture, $" | {Side(team)}: ");
            // Three units with the id tank print as tankx3; a unit without a config is grouped by
            // its name.
            text.AppendJoin(' ', units.GroupBy(u => u.Config?.Id ?? u.Name).Select(g => $"{g.Key}x{g.Count()}"));
        }

        return text.ToString();
    }

    private static char Side(Team team) => team switch { Team.TeamA => 'A', Team.TeamB => 'B', _ => 'n' };
}

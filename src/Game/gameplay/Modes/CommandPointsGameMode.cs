using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Gameplay;

/// <summary>Held timed control points earn points each second until a team has enough.</summary>
public partial class CommandPointsGameMode : IGameMode
{
    private readonly CommandPointsGameModeConfig commandPointsConfig;
    private readonly CommandPointsUi? commandPointsUi;
    private readonly BattleUnits? units;
    private float teamAPoints;
    private float teamBPoints;
    private bool gameEnded;

    /// <summary>A mode that counts the points of <paramref name="units"/>, its battle's; without them, the loaded battle's.</summary>
    public CommandPointsGameMode(CommandPointsGameModeConfig config, CommandPointsUi? commandPointsUi, BattleUnits? units = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        commandPointsConfig = config;
        this.commandPointsUi = commandPointsUi;
        this.units = units;
        commandPointsUi?.Init();
        // only the empty scores: ending here, before anyone listens, would lose a result of a 0-point goal
        commandPointsUi?.SetScore(teamAPoints, teamBPoints, config.PointsRequired);
    }

    public event Action<Team>? GameEnded;

    public GameModeConfig Config => commandPointsConfig;

    public float TeamAPoints => teamAPoints;

    public float TeamBPoints => teamBPoints;

    public void UpdateGameMode()
    {
        if (gameEnded) return;
        if ((units ?? BattleState.Instance?.Units) is { } registry)
        {
            float gain = commandPointsConfig.PointsPerSecond * Time.DeltaTime;
            var points = registry.ControlPoints;
            for (int i = 0; i < points.Count; i++)
            {
                var point = points[i];
                if (point.ConquestType != ConquestType.DisputableTime) continue;
                if (point.TeamSide == Team.TeamA) teamAPoints += gain;
                else if (point.TeamSide == Team.TeamB) teamBPoints += gain;
            }
        }

        int required = commandPointsConfig.PointsRequired;
        commandPointsUi?.SetScore(teamAPoints, teamBPoints, required);
        if (teamAPoints >= required)
        {
            gameEnded = true;
            GameEnded?.Invoke(Team.TeamA);
        }

        // both may reach the total in one frame: both are raised, team A first
        if (teamBPoints >= required)
        {
            gameEnded = true;
            GameEnded?.Invoke(Team.TeamB);
        }
    }
}

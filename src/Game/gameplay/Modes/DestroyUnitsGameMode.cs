/*
 * Ends a battle once either team has none of its listed units left. The constructor sorts the
 * registered units whose config is listed into one list per team. OnUnitDestroyed takes each lost
 * unit out of its list and raises GameEnded when a list is empty. UpdateGameMode does nothing, so
 * a result depends on OnUnitDestroyed being called.
 */
using Gameplay.Configs;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

/// <summary>A team loses when all of its listed units are gone.</summary>
public partial class DestroyUnitsGameMode : IGameMode
{
    private readonly List<CombatUnitBase> teamAUnits = [];
    private readonly List<CombatUnitBase> teamBUnits = [];
    private readonly DestroyUnitsGameModeConfig gameModeConfig;

    /// <summary>A mode over the listed units registered with <paramref name="units"/>, its battle's; without them, the loaded battle's.</summary>
    public DestroyUnitsGameMode(DestroyUnitsGameModeConfig config, BattleUnits? units = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        gameModeConfig = config;
        // The lists are filled only here, so a unit registered later is not counted; without a
        // registry both stay empty.
        if ((units ?? BattleState.Instance?.Units) is not { } registry) return;
        var registered = registry.CombatUnits;
        for (int i = 0; i < registered.Count; i++)
        {
            var unit = registered[i];
            if (!IsListed(unit)) continue;
            if (unit.TeamSide == Team.TeamA) teamAUnits.Add(unit);
            else if (unit.TeamSide == Team.TeamB) teamBUnits.Add(unit);
        }
    }

    public event Action<Team>? GameEnded;

    public GameModeConfig Config => gameModeConfig;

    public IReadOnlyList<CombatUnitBase> TeamAUnits => teamAUnits;

    public IReadOnlyList<CombatUnitBase> TeamBUnits => teamBUnits;

    public void UpdateGameMode()
    {
    }

    public void OnUnitDestroyed(CombatUnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        // An unlisted loss returns before the count check, so it cannot end the battle.
        if (!IsListed(unit)) return;
        if (!teamAUnits.Remove(unit)) teamBUnits.Remove(unit);
        if (teamBUnits.Count > 0 && teamAUnits.Count > 0) return;
        // Team B wins only if it still has a listed unit; when both lists are empty, team A is
        // raised.
        GameEnded?.Invoke(teamBUnits.Count > 0 ? Team.TeamB : Team.TeamA);
    }

    private bool IsListed(CombatUnitBase unit) => unit.Config is { } config && gameModeConfig.UnitsToDestroy.Contains(config);
}

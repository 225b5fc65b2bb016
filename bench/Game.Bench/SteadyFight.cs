using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Bench;

/// <summary>
/// A fight that stays the same size: the map's rules without the opponent, the spawners, the
/// scripted reinforcements and the winning score, and units of both sides, of several kinds, dropped in two lines across the
/// middle of the map with more health than the fight can take, so nobody dies and nobody is added.
/// </summary>
internal static class SteadyFight
{
    /// <summary>The kinds in the lines, cycled; soldiers come most often, as in a real deck.</summary>
    private static readonly string[] Cards =
    [
        "card-rifle-squad", "card-anti-tank-squad", "card-rifle-squad", "card-sharpshooter",
        "card-tank", "card-rifle-squad", "card-fighter-plane", "card-turret",
    ];

    private const float Toughness = 1e9f;

    /// <summary>The map's rules with nothing that adds units or ends the battle.</summary>
    public static MapData Quiet(MapData map)
    {
        var rules = map.GameConfigOverride ?? ContentDatabase.Current.Get<GameConfig>("game-default");
        return map with
        {
            GameConfigOverride = new GameConfig
            {
                Id = "steady-fight",
                UserManaConfig = rules.UserManaConfig,
                AIConfig = rules.AIConfig,
                AIEnabled = false,
                SpawnersEnabled = false,
                MinionsALimit = -1,
                MinionsBLimit = -1,
            },
            GameMode = new CommandPointsGameModeConfig
            {
                Id = "steady-fight",
                MainGoalDescription = map.GameMode?.MainGoalDescription ?? "",
                PointsRequired = int.MaxValue,
                PointsPerSecond = 1f,
            },
        };
    }

    /// <summary>
    /// Drops <paramref name="units"/> units, half a side, in rows facing each other across the
    /// map's middle (each side a few metres from the centre line), a pair each
    /// <paramref name="nextFrame"/> when given, and makes every unit and point unbreakable.
    /// </summary>
    public static void Deploy(BattleState battle, int units, Action? nextFrame = null)
    {
        // the map's scripted reinforcements would add units
        foreach (var trigger in EngineObject.FindAllOfType<Ironfield.Game.Gameplay.AI.AiTrigger>()) EngineObject.Destroy(trigger.EngineObject);
        var world = battle.World ?? throw new InvalidOperationException("The battle has no world.");
        var bounds = world.BattleMap!.GetMapBounds();
        float minX = bounds.Min.X + 4f, width = bounds.Size.X - 8f;
        float middle = bounds.Center.Z;
        int perSide = Math.Max(1, units / 2);
        int perRow = Math.Max(1, (int)(width / 1.5f));
        for (int i = 0; i < perSide; i++)
        {
            for (int side = 0; side < 2; side++)
            {
                var team = side == 0 ? Team.TeamA : Team.TeamB;
                float toward = side == 0 ? -1f : 1f;
                int row = i / perRow, column = i % perRow;
                float x = minX + (column + 0.5f * (row % 2)) * (width / perRow);
                var point = new Vector3(x, 0f, middle + toward * (5f + 1.5f * row));
                var card = ContentDatabase.Current.Get<UnitCardConfig>(Cards[i % Cards.Length]);
                if (!world.BattleMap.TryGetValidPosition(point, out var valid)) valid = point;
                world.SpawnUnit(card.GetCombatUnit(), 1, new Vector3(valid.X, 0f, valid.Z), team, Quaternion.Identity, 0f);
                MakeUnbreakable(battle.CombatUnits[^1]);
            }

            // a pair a frame, as units arrive in a battle, so their timers do not all run together
            nextFrame?.Invoke();
        }

        foreach (var unit in battle.CombatUnits) MakeUnbreakable(unit);
    }

    public static int LiveUnits(BattleState battle)
    {
        int live = 0;
        foreach (var unit in battle.CombatUnits)
        {
            if (unit is not Ironfield.Game.Gameplay.ControlPoints.ControlPointUnit && CombatUnitBase.IsLive(unit) && unit.State != UnitState.Dead) live++;
        }

        return live;
    }

    private static void MakeUnbreakable(CombatUnitBase unit)
    {
        unit.UnitHealth = new UnitHealth(0f, Toughness);
        unit.UnitHealth.Reset();
    }
}

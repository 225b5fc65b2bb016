using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Extensions;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// The battle's live units and their step: the registry (by collider object, control points and
/// bridges apart, soldiers counted per side) and the walk that runs every unit once a frame. Plain
/// state with no scene of its own, so a battle's units can be stepped from a test or a benchmark.
/// </summary>
public sealed class BattleUnits
{
    private readonly List<CombatUnitBase> combatUnits = new(64);
    private readonly List<ControlPointUnit> controlPoints = new(8);
    private readonly List<BridgeUnit> bridges = [];
    private readonly Dictionary<int, CombatUnitBase> colliderUnitMapping = [];
    private int minionsACounter;
    private int minionsBCounter;

    public IReadOnlyList<CombatUnitBase> CombatUnits => combatUnits;

    public IReadOnlyList<ControlPointUnit> ControlPoints => controlPoints;

    public IReadOnlyList<BridgeUnit> Bridges => bridges;

    public int MinionsACounter => minionsACounter;

    public int MinionsBCounter => minionsBCounter;

    /// <summary>Heard for each unit registered, once it is in the lists and counted.</summary>
    public event Action<CombatUnitBase>? UnitAdded;

    /// <summary>Heard for each unit the step finds gone, after it left the lists.</summary>
    public event Action<CombatUnitBase>? UnitRemoved;

    /// <summary>Registers the unit under its object's id (an id already there is an error) and counts a soldier.</summary>
    public void Add(CombatUnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        colliderUnitMapping.Add(unit.EngineObject.InstanceId, unit);
        combatUnits.Add(unit);
        if (unit is ControlPointUnit point) controlPoints.Add(point);
        if (unit is BridgeUnit bridge) bridges.Add(bridge);
        if (unit.Config?.UnitType == UnitType.Soldier)
        {
            if (unit.TeamSide == Team.TeamA) minionsACounter++;
            else if (unit.TeamSide == Team.TeamB) minionsBCounter++;
        }

        UnitAdded?.Invoke(unit);
    }

    /// <summary>Colliders of the unit's object no longer lead to it.</summary>
    public void Forget(CombatUnitBase unit) => colliderUnitMapping.Remove(unit.EngineObject.InstanceId);

    public bool TryGetUnit(Collider collider, out CombatUnitBase? unit) => colliderUnitMapping.TryGetValue(collider.EngineObject.InstanceId, out unit);

    /// <summary>
    /// One frame of the units: the movable units' path and re-target budgets start again, then every
    /// unit from the last to the first runs its step; a unit whose object is gone leaves the lists
    /// (a soldier leaves its side's count) and is announced.
    /// </summary>
    public void Step()
    {
        var context = BattleContext.Current;
        context.PathCalculations = 0;
        context.Retargets = 0;
        for (int i = combatUnits.Count - 1; i >= 0; i--)
        {
            var unit = combatUnits[i];
            if (CombatUnitBase.IsLive(unit))
            {
                unit.UpdateBehaviour();
                continue;
            }

            combatUnits.RemoveAt(i);
            if (unit is ControlPointUnit point) controlPoints.Remove(point);
            if (unit is BridgeUnit bridge) bridges.Remove(bridge);
            if (unit.Config?.UnitType == UnitType.Soldier)
            {
                if (unit.TeamSide == Team.TeamA) minionsACounter--;
                else if (unit.TeamSide == Team.TeamB) minionsBCounter--;
            }

            UnitRemoved?.Invoke(unit);
        }
    }

    /// <summary>Shuffles the control points in place and gives the first not held by <paramref name="team"/>.</summary>
    public ControlPointUnit? ShuffleToEnemyPoint(Team team, System.Random random)
    {
        controlPoints.Shuffle(random);
        for (int i = 0; i < controlPoints.Count; i++)
        {
            if (controlPoints[i].TeamSide != team) return controlPoints[i];
        }

        return null;
    }
}

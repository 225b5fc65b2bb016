/*
 * Registers the battle's units twice over: by the instance id of their engine object, for collider
 * lookups, and in lists for iteration. Explosions spread damage through the unit itself, while
 * navigation rebuilds and camera shakes are only counted.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// Stand-in until the battle controller lands: just the registry the units call.
public partial class BattleState
{
    private readonly Dictionary<int, CombatUnitBase> pendingUnitsById = [];
    private readonly List<CombatUnitBase> pendingUnits = [];
    private readonly List<ControlPointUnit> pendingControlPoints = [];

    public IReadOnlyList<ControlPointUnit> ControlPoints => pendingControlPoints;

    public IReadOnlyList<CombatUnitBase> PendingUnits => pendingUnits;

    public IReadOnlyCollection<int> PendingRegisteredIds => pendingUnitsById.Keys;

    public int PendingNavMeshRebuilds { get; private set; }

    public int PendingCameraShakes { get; private set; }

    public void AddUnit(CombatUnitBase unit)
    {
        // Add throws on an id that is already present, before either list has changed.
        pendingUnitsById.Add(unit.EngineObject.InstanceId, unit);
        pendingUnits.Add(unit);
        if (unit is ControlPointUnit point) pendingControlPoints.Add(point);
    }

    /// <summary>
    /// Finds a unit only if the collider sits on the unit's own engine object; an unknown collider
    /// throws instead of giving null.
    /// </summary>
    public CombatUnitBase GetUnit(Collider collider) =>
        pendingUnitsById.TryGetValue(collider.EngineObject.InstanceId, out var unit)
            ? unit
            : throw new ArgumentNullException("Cannot find battle unit for collider: " + collider.EngineObject.Name);

    public void RebuildNavMesh() => PendingNavMeshRebuilds++;

    public void OnUnitExplode(CombatUnitBase unit)
    {
        var config = unit.Config;
        if (config is null || config.ExplosionDamage <= 0f) return;
        // The blast starts from the model where there is one, otherwise from the unit's own
        // object.
        var centre = (unit.Model ?? unit.EngineObject).Transform.Position;
        unit.SpreadDamage(centre, config.ExplosionRange, config.ExplosionDamage, config.ExplosionDamage);
        ShakeCamera();
    }

    /// <summary>
    /// Takes out the id entry only, so collider lookups stop finding the unit.
    /// </summary>
    public void BeforeDestroyUnit(CombatUnitBase unit) => pendingUnitsById.Remove(unit.EngineObject.InstanceId);

    public void ShakeCamera() => PendingCameraShakes++;
}

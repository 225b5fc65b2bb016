/*
 * Records deployment requests in a list instead of spawning units. The card overloads and the
 * prefab overload all end in one entry of the same shape, and the rotation is not kept.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Game.Gameplay.Map;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// Pending stand-in until the battle world lands: the map and the deployments.
public partial class World
{
    public BattleMap? BattleMap { get; set; }

    /// <summary>
    /// An entry has either a Template or a Card, depending on the overload used; the other is null.
    /// </summary>
    public List<(CombatUnitBase? Template, UnitCardConfig? Card, int Count, Vector3 Point, Team Team, float DeployTime, BattleUnitConfig? Override)> PendingDeployments { get; } = [];

    public void DeployUnit(UnitCardConfig cardConfig, Vector3 worldPoint, Team teamSide, Quaternion rotation) =>
        DeployUnit(cardConfig, worldPoint, teamSide, rotation, null);

    /// <summary>
    /// The unit count and deploy time come from the card here, while the prefab overload takes them
    /// from its caller.
    /// </summary>
    public void DeployUnit(UnitCardConfig cardConfig, Vector3 worldPoint, Team teamSide, Quaternion rotation, BattleUnitConfig? overrideUnitConfig) =>
        PendingDeployments.Add((null, cardConfig, cardConfig.NumberOfUnits, worldPoint, teamSide, cardConfig.TimeToDeploy, overrideUnitConfig));

    public void DeployUnit(CombatUnitBase combatUnitPrefab, int numberOfUnits, Vector3 worldPoint, Team teamSide, Quaternion rotation, float deployTime, BattleUnitConfig? overrideUnitConfig) =>
        PendingDeployments.Add((combatUnitPrefab, null, numberOfUnits, worldPoint, teamSide, deployTime, overrideUnitConfig));
}

using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay.Battle;

// Pending stand-in until the battle controller lands.
public partial class BattleState : Component
{
    public static BattleState? Instance { get; set; }

    public List<CombatUnitBase> CombatUnits { get; } = new(64);

    public List<ControlPointUnit> ControlPoints { get; } = new(8);

    public List<BridgeUnit> Bridges { get; } = [];

    public World? GameWorld { get; set; }

    public float BattleTimer { get; set; }

    public int BattleTimeInSeconds => (int)MathF.Floor(BattleTimer);

    public GameConfig? GameConfig { get; set; }

    public bool CanSpawnMinions(Team team) => true;

    public int NumberOfAvailableMinionsSlot(Team team) => int.MaxValue;

    public CombatUnitBase GetUnit(Collider collider) =>
        collider.GetComponent<CombatUnitBase>() ?? throw new ArgumentNullException("Cannot find battle unit for collider: " + collider.Name);
}

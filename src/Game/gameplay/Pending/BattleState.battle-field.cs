using Gameplay.Configs;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// Pending stand-in until the battle controller lands: what the map, points and opponent read.
public partial class BattleState
{
    public IReadOnlyList<CombatUnitBase> CombatUnits => PendingUnits;

    public List<BridgeUnit> Bridges { get; } = [];

    public float PendingBattleTimer { get; set; }

    public int BattleTimeInSeconds => (int)MathF.Floor(PendingBattleTimer);

    public GameConfig? GameConfig { get; set; }

    public int PendingMinionSlots { get; set; } = int.MaxValue;

    public bool CanSpawnMinions(Team team) => PendingMinionSlots > 0;

    public int NumberOfAvailableMinionsSlot(Team team) => PendingMinionSlots;
}

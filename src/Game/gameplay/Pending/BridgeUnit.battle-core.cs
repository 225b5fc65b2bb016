namespace Ironfield.Game.Gameplay.Units;

// pending stand-in until bridges land
public partial class BridgeUnit : CombatUnitBase
{
}

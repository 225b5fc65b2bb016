namespace Ironfield.Game.Gameplay.Units;

// Pending stand-in until the unit kinds land.
public partial class AirStrikeUnit : CombatUnitBase
{
}

namespace Ironfield.Game.Gameplay.Units;

// pending stand-in until movable units land
public partial class MovableBattleUnit : CombatUnitBase
{
    public static int PathCalculationCounter { get; set; }

    public static int RetargetCounter { get; set; }
}

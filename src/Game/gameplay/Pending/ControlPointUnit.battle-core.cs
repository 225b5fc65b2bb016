/*
 * Carries a control point's conquest type, warning sign and spawner display as plain settable
 * values; starting the battle changes nothing.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Gameplay;

// pending stand-in until control points land
public partial class ControlPointUnit : CombatUnitBase
{
    public ConquestType ConquestType { get; set; }

    public EngineObject? WarningSign { get; set; }

    public SpawnFillUi? SpawnerUi { get; set; }

    public void OnBattleStart()
    {
    }
}

/*
 * Gives configuration tests a combat unit with no behaviour of its own, either as a template for
 * prefab fields or as a live object.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay.Units;

namespace Ironfield.Game.Tests.Configuration;

/// <summary>The smallest concrete combat unit, for templates in tests.</summary>
internal sealed class TestUnit : CombatUnitBase
{
    /// <summary>
    /// The configuration is set on the component and may be null.
    /// </summary>
    public static EngineObject Template(BattleUnitConfig? config, string name = "unit")
    {
        var template = EngineObject.CreateTemplate(name);
        template.AddComponent<TestUnit>().Config = config;
        return template;
    }

    /// <summary>
    /// State is assigned last, so the caller's choice stands.
    /// </summary>
    public static TestUnit Live(BattleUnitConfig config, UnitState state = UnitState.Idle)
    {
        var unit = new EngineObject("live").AddComponent<TestUnit>();
        unit.Config = config;
        unit.State = state;
        return unit;
    }
}

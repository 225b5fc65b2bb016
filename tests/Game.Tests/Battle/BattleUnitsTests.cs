/*
 * Steps a BattleUnits registry by hand to show what one step cleans up: destroyed units leave the
 * list, the removal event and the team's soldier count follow, and the shared path and retarget
 * counters return to zero.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.Units;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The unit registry stepped on its own, with no battle controller or scene around it.</summary>
public sealed class BattleUnitsTests : UnitTestBase
{
    [Fact]
    public void A_step_resets_the_budgets_and_drops_gone_units_with_their_soldier_count()
    {
        var units = new BattleUnits();
        var removed = new List<CombatUnitBase>();
        units.UnitRemoved += removed.Add;
        var gone = Make<TestStaticUnit>(Stats(), Team.TeamA, Vector3.Zero);
        var tank = Make<TestStaticUnit>(Stats(type: UnitType.HeavyVehicle), Team.TeamA, Vector3.UnitX);
        var stays = Make<TestStaticUnit>(Stats(), Team.TeamB, Vector3.UnitZ);
        // TeamA has two units but counts one, because the heavy vehicle is not a minion.
        foreach (var unit in new[] { gone, tank, stays }) units.Add(unit);
        Assert.Equal((1, 1), (units.MinionsACounter, units.MinionsBCounter));

        EngineObject.DestroyImmediate(gone.EngineObject);
        // These counters are static, so they are given non-zero values first to make the reset
        // visible.
        MovableBattleUnit.PathCalculationCounter = 6;
        MovableBattleUnit.RetargetCounter = 10;
        units.Step();

        Assert.Equal([tank, stays], units.CombatUnits);
        Assert.Equal([gone], removed);
        Assert.Equal((0, 1), (units.MinionsACounter, units.MinionsBCounter));
        Assert.Equal((0, 0), (MovableBattleUnit.PathCalculationCounter, MovableBattleUnit.RetargetCounter));
        // Filling a separate registry leaves the list of Battle untouched.
        Assert.Empty(Battle.CombatUnits);
    }
}

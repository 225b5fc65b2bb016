/*
 * Sets battle state in this test's runtime, then reads and changes the same static members inside
 * a second runtime. The first half of the check is that the second one starts with defaults; the
 * other half is that its writes do not come back here.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.Core;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The battle's state belongs to its runtime: a battle beside this one sees none of it.</summary>
public sealed class BattleContextTests : GameTestBase
{
    [Fact]
    public void A_runtime_beside_this_one_has_its_own_battle_timers_budgets_air_height_and_controller()
    {
        var battle = new EngineObject("Battle").AddComponent<BattleState>();
        BattleState.StartTimer(1f, () => { }, unscaled: false);
        World.AirNavMeshPosition = 35f;
        MovableBattleUnit.PathCalculationCounter = 4;
        MovableBattleUnit.RetargetCounter = 3;
        string sounds = Directory.CreateDirectory(Path.Combine(Runtime.DataPath, "sounds")).FullName;
        MapSounds.Library = Quorvex.Audio.AudioEventLibrary.Load(sounds, sounds);

        var seen = OtherRuntime.Run(_ =>
        {
            // Read before the writes below, since otherwise the snapshot would show this runtime's
            // own new values and prove nothing about its start.
            var before = (BattleState.Timers.Count, World.AirNavMeshPosition, MovableBattleUnit.PathCalculationCounter, MovableBattleUnit.RetargetCounter, MapSounds.Library, BattleState.Instance);
            BattleState.StartTimer(1f, () => { }, unscaled: false);
            World.AirNavMeshPosition = 5f;
            MovableBattleUnit.PathCalculationCounter = 1;
            return before;
        });

        Assert.Equal((0, World.DefaultAirNavMeshPosition, 0, 0, (Quorvex.Audio.AudioEventLibrary?)null, (BattleState?)null), seen);
        // The values written on the two sides differ, 35 against 5 and 4 against 1, so a leak
        // would change these results. A shared timer list would hold two entries here.
        Assert.Single(BattleState.Timers);
        Assert.Equal((35f, 4, 3), (World.AirNavMeshPosition, MovableBattleUnit.PathCalculationCounter, MovableBattleUnit.RetargetCounter));
        Assert.Same(battle, BattleState.Instance);
        Assert.NotNull(MapSounds.Library);
    }
}

/*
 * Loads whole battles on small test maps and checks what the battle keeps about its units, its
 * clock and its played cards. A test sets BuildMap first, because LoadBattle runs it to place the
 * units, and then steps the runtime frame by frame. The frame is a thirtieth of a second, so the
 * loops count 30 ticks for a second of battle time.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Configuration;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The unit registry, minion limits, the clock's time-out and the world's spawning.</summary>
public sealed class BattleRegistryTests : BattleTestBase
{
    private static readonly BattleUnitConfig Soldier = new() { Id = "soldier", Hp = 10, UnitType = UnitType.Soldier };
    private static readonly BattleUnitConfig Tank = new() { Id = "tank", Hp = 80, UnitType = UnitType.HeavyVehicle };
    /// <summary>
    /// Its goal is a unit with the id "none", which these tests do not place, so the goal cannot be
    /// met by the units they destroy.
    /// </summary>
    private static readonly DestroyUnitsGameModeConfig Endless = new() { Id = "endless", UnitsToDestroy = [new BattleUnitConfig { Id = "none" }] };

    private static GameConfig Limits(int a, int b) => new() { Id = "limits", UserManaConfig = Mana(10, 1f), MinionsALimit = a, MinionsBLimit = b };

    /// <summary>
    /// Three soldiers count for team A; the tank and the neutral soldier do not. Spawning is
    /// refused only when the count is above the limit, so a limit of 3 still allows it with no
    /// slots left, while 2 refuses. Free slots are limit minus count but not below zero: 5 gives 2,
    /// and 2 gives 0 rather than -1. A limit of -1 means none, and 0 allows spawning yet offers no
    /// slots.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(-1, true, int.MaxValue)]
    [InlineData(3, true, 0)]
    [InlineData(5, true, 2)]
    [InlineData(2, false, 0)]
    public void Minion_limits_count_live_team_soldiers(int limit, bool canSpawn, int slots)
    {
        BuildMap = () =>
        {
            for (int i = 0; i < 3; i++) PlaceUnit(Soldier, Team.TeamA, "a" + i);
            PlaceUnit(Tank, Team.TeamA, "tank");
            PlaceUnit(Soldier, Team.Neutral, "neutral");
        };
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(Endless, Limits(limit, -1)));
        Assert.Equal(3, battle.MinionsACounter);
        Assert.Equal(0, battle.MinionsBCounter);
        Assert.Equal(canSpawn, battle.CanSpawnMinions(Team.TeamA));
        Assert.Equal(slots, battle.NumberOfAvailableMinionsSlot(Team.TeamA));
        Assert.Equal(int.MaxValue, battle.NumberOfAvailableMinionsSlot(Team.TeamB));
        // other teams: no limit of their own, only team B's "no limit" shows through
        Assert.True(battle.CanSpawnMinions(Team.Neutral));
        Assert.Equal(int.MaxValue, battle.NumberOfAvailableMinionsSlot(Team.Neutral));
    }

    [Fact]
    public void Destroyed_units_leave_the_registry_and_count_as_lost_or_killed()
    {
        var units = new List<TestUnit>();
        BuildMap = () =>
        {
            units.Add(PlaceUnit(Soldier, Team.TeamA, "mine"));
            units.Add(PlaceUnit(Soldier, Team.TeamB, "theirs"));
            units.Add(PlaceUnit(Tank, Team.Neutral, "neutral"));
        };
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(Endless, Limits(-1, -1)));
        Assert.Equal(3, battle.CombatUnits.Count);
        // Fetched while the unit is alive, because it serves again after the destruction as a key
        // that must no longer be found.
        var collider = units[0].GetComponent<Collider>()!;
        Assert.Same(units[0], battle.GetUnit(collider));

        foreach (var unit in units)
        {
            // The battle is told before the object goes. Team A's unit counts as lost, and both
            // team B's and the neutral one count as killed, which gives 1 and 2.
            battle.BeforeDestroyUnit(unit);
            EngineObject.Destroy(unit.EngineObject);
        }

        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        Assert.Empty(battle.CombatUnits);
        Assert.Equal((1, 2), (battle.GameOverData.UnitsLost, battle.GameOverData.UnitsKilled));
        Assert.Equal((0, 0), (battle.MinionsACounter, battle.MinionsBCounter));
        var error = Assert.Throws<ArgumentNullException>(() => battle.GetUnit(collider));
        // The text is found in ParamName because the one-string constructor of
        // ArgumentNullException takes a parameter name, not a message.
        Assert.Equal("Cannot find battle unit for collider: mine", error.ParamName);
        Assert.Throws<InvalidOperationException>(() => battle.GetTeamAMainBase());
    }

    [Fact]
    public void Registering_a_unit_twice_fails()
    {
        TestUnit? unit = null;
        BuildMap = () => unit = PlaceUnit(Tank, Team.TeamA);
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(Endless));
        // The refused second call leaves the first registration intact, so the base lookup still
        // returns this unit.
        Assert.Throws<ArgumentException>(() => battle.AddUnit(unit!));
        Assert.Same(unit, battle.GetTeamAMainBase());
    }

    [Fact]
    public void The_time_out_shows_zero_and_ends_the_battle_as_a_defeat()
    {
        var mode = new DestroyUnitsGameModeConfig { Id = "timed", UnitsToDestroy = Endless.UnitsToDestroy, HasTimeout = true, BattleTimeout = 90f, BattleOvertime = 10f };
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(mode));
        Assert.True(battle.BattleTimerUi!.ActiveSelf);
        Runtime.Tick(Frame);
        Assert.Equal("1:30", battle.BattleTimerField!.Text);
        // 2415 frames are 80.5 seconds, which leaves about 9.5 of the 90. The field shows 0:10, so
        // the remaining time is rounded up.
        for (int i = 0; i < 30 * 80 + 15; i++) Runtime.Tick(Frame);
        Assert.Equal("0:10", battle.BattleTimerField.Text);
        Assert.False(battle.IsGameOver);
        // Eleven more seconds carry the battle past its limit. The configured overtime of 10
        // seconds does not delay the time-out here.
        for (int i = 0; i < 30 * 11; i++) Runtime.Tick(Frame);
        Assert.Equal("0:00", battle.BattleTimerField.Text);
        // the times-up banner plays first; its end is the defeat
        Assert.False(battle.IsBattleRunning);
        Assert.False(battle.BattleUi!.ActiveSelf);
        Assert.True(EngineObject.Find("Battle")!.Transform.Find("UiCanvas/TimesUp")!.EngineObject.ActiveSelf);
        Assert.False(battle.IsGameOver);
        for (int i = 0; i < 30 * 3; i++) Runtime.Tick(Frame);
        Assert.True(battle.IsGameOver);
        Assert.Equal(GameOverType.Defeat, battle.GameOverData.GameOverType);
        // The clock stood still while the banner played, so the duration stays at about 90 seconds
        // although far more frames have run.
        Assert.InRange(battle.GameOverData.BattleDuration.TotalSeconds, 90.0, 90.1);
    }

    [Fact]
    public void A_card_deploys_its_units_on_a_ring_and_is_recorded()
    {
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(Endless));
        var card = Card("card-squad", 3, units: 4);
        int deployed = 0;
        battle.World!.UnitDeployed += () => deployed++;
        // Fifteen frames are half a second, which is the deploy time of 500 milliseconds expected
        // in the record.
        for (int i = 0; i < 15; i++) Runtime.Tick(Frame);
        battle.World.DeployUnit(card, new System.Numerics.Vector3(10f, 0.1f, 5f), Team.TeamB, System.Numerics.Quaternion.Identity);

        var spawned = battle.CombatUnits.Where(u => u.Config?.Id == "unit-card-squad").ToList();
        var offsets = spawned.Select(u => u.Transform.Position - new System.Numerics.Vector3(10f, 0.1f, 5f)).ToList();
        Assert.Equal(4, spawned.Count);
        Assert.All(spawned, u => Assert.Equal(Team.TeamB, u.TeamSide));
        Assert.All(spawned, u => Assert.Equal("TeamB", u.EngineObject.Tag));
        // Four units stand a quarter turn apart on a circle of radius 2 around the deploy point,
        // starting at positive X and going on to negative Z. The positions are compared to three
        // decimals, and height is not checked.
        var expected = new[] { (0f, 0f), (2f, 0f), (0f, -2f), (-2f, 0f) };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].Item1, offsets[i].X, 3);
            Assert.Equal(expected[i].Item2, offsets[i].Z, 3);
        }

        // One card gives one event and one record, however many units it brings; here it brings
        // four.
        Assert.Equal(1, deployed);
        var record = Assert.Single(battle.GameOverData.CardsPlayed);
        Assert.Equal(("B", "card-squad", 500L), (record.TeamId, record.CardName, record.DeployTime));
    }
}

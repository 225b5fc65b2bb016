/*
 * Checks the score bars of the command-point display and how two game modes decide a battle. The
 * score test builds its canvas and bars in code through ScoreUi and reads sizes and text back. The
 * mode tests hand a mode config to LoadBattle from the base class and then read the battle's
 * game-over state. Unit losses are reported by calling BeforeDestroyUnit directly, so no combat
 * has to play out.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.Tests.Battle;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Tests.Modes;

public sealed class GameModeTests : BattleTestBase
{
    private static readonly BattleUnitConfig Hq = new() { Id = "hq", Hp = 50, UnitType = UnitType.Building };
    private static readonly BattleUnitConfig Rifle = new() { Id = "rifle", Hp = 10, UnitType = UnitType.Soldier };

    /// <summary>
    /// Bars start at 200 by 18, which the expected widths of the score test take as full. Every
    /// part and the minimum are assigned before Init.
    /// </summary>
    private static CommandPointsUi ScoreUi(float minFill)
    {
        var root = new EngineObject("Canvas");
        root.AddComponent<Canvas>();
        var ui = new EngineObject("Score").AddComponent<CommandPointsUi>();
        ui.Transform.SetParent(root.Transform, false);
        Image Bar(string name)
        {
            var bar = new EngineObject(name);
            bar.Transform.SetParent(ui.Transform, false);
            RectTransform.Of(bar).SizeDelta = new Vector2(200f, 18f);
            return bar.AddComponent<Image>();
        }

        Label Text(string name)
        {
            var label = new EngineObject(name);
            label.Transform.SetParent(ui.Transform, false);
            return label.AddComponent<Label>();
        }

        ui.FillA = Bar("A");
        ui.FillB = Bar("B");
        ui.PointsA = Text("PA");
        ui.PointsB = Text("PB");
        ui.MinFill = minFill;
        ui.Init();
        return ui;
    }

    [Theory]
    [InlineData(0f, 0f, "0")]
    [InlineData(0.5f, 6f, "0")]
    [InlineData(75.9f, 101.2f, "75")]
    [InlineData(150f, 200f, "150")]
    [InlineData(400f, 200f, "400")]
    public void Score_bars_are_empty_at_zero_at_least_the_minimum_above_it_and_full_at_the_goal(float points, float width, string text)
    {
        // With a goal of 150, 75.9 points give 75.9 / 150 * 200 = 101.2. Half a point would give
        // about 0.67 and is raised to the minimum of 6, while 400 points stop at 200. The text is
        // not capped and drops the fraction: 400 reads 400, 75.9 reads 75.
        var ui = ScoreUi(minFill: 6f);
        ui.SetScore(points, 0f, 150);
        Assert.Equal(new Vector2(width, 18f), ui.FillA!.RectTransform.SizeDelta);
        Assert.Equal(text, ui.PointsA!.Text);
        Assert.Equal(0f, ui.FillB!.RectTransform.SizeDelta.X);
    }

    [Fact]
    public void A_goal_of_zero_points_is_won_by_team_A_on_the_first_running_frame()
    {
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(new CommandPointsGameModeConfig { Id = "cp", PointsRequired = 0, PointsPerSecond = 1f }));
        Runtime.Tick(Frame);
        Assert.True(battle.IsGameOver);
        Assert.Equal(GameOverType.Victory, battle.GameOverData.GameOverType);
    }

    [Fact]
    public void Destroy_units_ends_when_a_side_loses_its_last_listed_unit()
    {
        // Filled by the BuildMap callback, so it can only be used once LoadBattle has returned.
        TestUnitHandles? units = null;
        BuildMap = () => units = new TestUnitHandles(PlaceUnit(Hq, Team.TeamA, "hqA"), PlaceUnit(Hq, Team.TeamB, "hqB1"), PlaceUnit(Hq, Team.TeamB, "hqB2"), PlaceUnit(Rifle, Team.TeamB, "rifle"));
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(new DestroyUnitsGameModeConfig { Id = "du", UnitsToDestroy = [Hq] }));
        var mode = Assert.IsType<DestroyUnitsGameMode>(battle.CurrentGameMode);
        Assert.Equal(["hqA"], mode.TeamAUnits.Select(u => u.Name));
        Assert.Equal(["hqB1", "hqB2"], mode.TeamBUnits.Select(u => u.Name));

        // The rifle is not a listed type, and losing hqB1 still leaves hqB2, so the battle must
        // survive both losses and a full frame.
        battle.BeforeDestroyUnit(units!.Rifle);
        battle.BeforeDestroyUnit(units.B1);
        Runtime.Tick(Frame);
        Assert.False(battle.IsGameOver);

        // No tick follows: the loss of the last listed unit has to end the battle within this
        // call.
        battle.BeforeDestroyUnit(units.B2);
        Assert.True(battle.IsGameOver);
        Assert.True(battle.GameOverData.IsVictory);
    }

    private sealed record TestUnitHandles(CombatUnitBase A, CombatUnitBase B1, CombatUnitBase B2, CombatUnitBase Rifle);
}

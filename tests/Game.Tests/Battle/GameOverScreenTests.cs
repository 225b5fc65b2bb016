/*
 * Checks the game-over panel in two ways. The star tests load a battle only to get its screen,
 * then pass made-up results to SetContent and compare texts, colours and the saved best stars. The
 * reason tests bring a loaded battle to a real end by score, lost headquarters or timeout, and
 * read the sentence the panel gives for it.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Tests.Configuration;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Tests.Battle;

/// <summary>The game-over screen's lines and stars, and the best stars it keeps.</summary>
public sealed class GameOverScreenTests : BattleTestBase
{
    private const string Star = GameOverScreen.StarSprite;

    /// <summary>
    /// A mode without a timeout whose only target matches no unit, used where the result is
    /// supplied by the test.
    /// </summary>
    private static readonly DestroyUnitsGameModeConfig Mode = new() { Id = "endless", UnitsToDestroy = [new BattleUnitConfig { Id = "none" }] };

    /// <summary>
    /// Stars are counted one by one. 150 s with 3 of 3 points earns all three; 240 s is too slow
    /// and 1 of 3 too few, leaving one. A defeat still earns the points star but none for its 100
    /// s. The 3900 s row is 65 minutes and shows "05'00\"", since whole hours are dropped from the
    /// text, and 0 of 0 points counts as all held.
    /// </summary>
    public static TheoryData<GameOverType, int, int, int, int, int, string, string, string> Cases => new()
    {
        // result, seconds, held, timed, best before, stars, result line, time line, points line
        { GameOverType.Victory, 150, 3, 3, 0, 3, "VICTORY " + Star, "02'30\"" + Star, "3/3" + Star },
        { GameOverType.Victory, 240, 1, 3, 2, 1, "VICTORY " + Star, "04'00\"", "1/3" },
        { GameOverType.Defeat, 100, 2, 2, 0, 1, "FAILED", "01'40\"", "2/2" + Star },
        { GameOverType.Forfeit, 3900, 0, 0, 0, 1, "FAILED", "05'00\"", "0/0" + Star },
    };

    /// <summary>
    /// Loads a battle on the test map and returns its panel before any result has been shown on it.
    /// </summary>
    private GameOverScreen Screen(OpponentMode mode)
    {
        var battle = LoadBattle(mode, TestMap(Mode));
        return battle.GameOverScreen!;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stars_are_a_victory_a_fast_victory_and_all_timed_points_held(
        GameOverType result, int seconds, int held, int timed, int bestBefore, int stars, string resultLine, string timeLine, string pointsLine)
    {
        var screen = Screen(OpponentMode.Campaign);
        var record = PlayerSession.Instance!.PersistedData.GetMapData("test-map");
        // The earlier best has to be in the record before SetContent, which compares against it.
        record.Stars = bestBefore;
        var data = new GameOverData
        {
            GameOverType = result,
            BattleDuration = TimeSpan.FromSeconds(seconds),
            ControlPointsPlayer = held,
            NumberOfControlPoints = timed,
            UnitsDeployed = 7,
            UnitsKilled = 5,
            UnitsLost = 2,
        };
        screen.SetContent(data);

        Assert.Equal((resultLine, timeLine, pointsLine), (screen.GoalField!.Text, screen.TimeField!.Text, screen.ControlPoinsField!.Text));
        Assert.Equal(("7", "5", "2"), (screen.UnitsDeployedField!.Text, screen.UnitsKilledField!.Text, screen.UnitsLostField!.Text));
        Assert.Equal("* test-map *", screen.MapName!.Text);
        Assert.Equal(stars, screen.Stars);
        // Stars fill from the left: with 1 star the colours are gold, grey, grey.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? GameOverScreen.GoldStar : GameOverScreen.GreyStar), screen.MissionStars.Select(s => s.Color));
        // The record keeps the better result: 1 star after an earlier 2 leaves 2, while the screen
        // still shows 1.
        Assert.Equal(Math.Max(stars, bestBefore), record.Stars);
        if (result != GameOverType.Victory) Assert.Equal(GameOverScreen.Failed, screen.GoalField.Color);
        Assert.Contains("\"Stars\":" + record.Stars, EnginePrefs.GetString("playerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Versus_stars_are_kept_without_star_sprites_and_the_star_row_hides()
    {
        var screen = Screen(OpponentMode.Pvp);
        // The point counts are left at zero, which gives "0/0" and the points star. With the
        // victory and the 60 s that makes the three stars saved below.
        screen.SetContent(new GameOverData { GameOverType = GameOverType.Victory, BattleDuration = TimeSpan.FromSeconds(60) });
        Assert.Equal(("VICTORY ", "01'00\"", "0/0"), (screen.GoalField!.Text, screen.TimeField!.Text, screen.ControlPoinsField!.Text));
        Assert.Equal(3, PlayerSession.Instance!.PersistedData.GetMapData("test-map").Stars);
        Assert.False(screen.StartsHolder!.ActiveSelf);
    }

    /// <summary>
    /// The first column picks how the battle is brought to its end, the second is the exact
    /// sentence expected. The 150 in the score lines is the PointsRequired set in the test.
    /// </summary>
    public static TheoryData<string, string> Ends => new()
    {
        { "enemy scores", "The enemy reached 150 points." },
        { "player scores", "You reached 150 points." },
        { "our headquarters falls", "Your headquarters was destroyed." },
        { "theirs falls", "You destroyed the enemy headquarters." },
        { "time runs out", "Time ran out." },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_panel_says_why_the_battle_ended(string end, string reason)
    {
        var hq = new BattleUnitConfig { Id = "hq", Hp = 50, UnitType = UnitType.Building };
        var score = new CommandPointsGameModeConfig { Id = "cp", PointsRequired = 150, PointsPerSecond = 1f };
        // The one-second timeout ends the "time runs out" case, which has no branch in the switch
        // below.
        var destroy = new DestroyUnitsGameModeConfig { Id = "du", UnitsToDestroy = [hq], HasTimeout = true, BattleTimeout = 1f };
        (TestUnit A, TestUnit B)? bases = null;
        // The units are created when LoadBattle loads the map scene, so bases is null until that
        // call returns.
        BuildMap = () => bases = (PlaceUnit(hq, Team.TeamA, "hqA"), PlaceUnit(hq, Team.TeamB, "hqB"));
        var battle = LoadBattle(OpponentMode.Pvp, TestMap(end.Contains("scores", StringComparison.Ordinal) ? score : destroy));

        // a point's warning sign joins the battle's canvas during the battle; the panel must still draw over it
        var sign = new EngineObject("Sign");
        sign.Transform.SetParent(battle.GameOverScreen!.Transform.Parent, false);
        switch (end)
        {
            case "enemy scores": SetPoints(battle, "teamBPoints"); break;
            case "player scores": SetPoints(battle, "teamAPoints"); break;
            // The controller is told of the loss directly, with no damage dealt. Both sides share
            // one config, so only the unit's team decides which sentence appears.
            case "our headquarters falls": battle.BeforeDestroyUnit(bases!.Value.A); break;
            case "theirs falls": battle.BeforeDestroyUnit(bases!.Value.B); break;
        }

        // At most 180 frames, or 6 seconds, well beyond the one-second timeout; the loop stops as
        // soon as the battle is over.
        for (int i = 0; i < 30 * 6 && !battle.IsGameOver; i++) Runtime.Tick(Frame);

        Assert.True(battle.IsGameOver);
        var screen = battle.GameOverScreen;
        Assert.Equal(reason, screen.ReasonField!.Text);
        // The last sibling is drawn on top, so the panel must have moved behind the sign in child
        // order, although the sign was added later.
        Assert.Equal(screen.Transform.Parent!.ChildCount - 1, screen.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Writes the private score field by name, so renaming teamAPoints or teamBPoints breaks these
    /// cases only at run time. The 150 equals PointsRequired, and the current mode must be a
    /// CommandPointsGameMode.
    /// </summary>
    private static void SetPoints(BattleState battle, string field) =>
        typeof(CommandPointsGameMode).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(battle.CurrentGameMode, 150f);
}

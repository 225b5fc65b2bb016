using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Helpers;
using Quorvex.Timeline;
using System.Globalization;

namespace Ironfield.Game.UI.Battle;

/// <summary>
/// The result of a battle over the still visible map: result, time, unit counts and held points,
/// each earning a star; keeps the map's best stars in the saved progress.
/// </summary>
[ContentType("game-over-screen")]
public partial class GameOverScreen : GameState
{
    public const string StateName = "GameOverState";
    public const string StarSprite = "<sprite name=\"star\">";
    public const float FastVictorySeconds = 180f;

    public static readonly Color Failed = new(1f, 0f, 0f, 1f);
    public static readonly Color GoldStar = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color GreyStar = new(0.22f, 0.22f, 0.22f, 1f);

    public TimelineDirector? GameOverDirector { get; set; }

    public Label? MapName { get; set; }

    public Label? GoalField { get; set; }

    public Label? TimeField { get; set; }

    /// <summary>Says why the battle ended, under the result.</summary>
    public Label? ReasonField { get; set; }

    public GameOverReason Reason { get; set; } = new();

    public Label? UnitsDeployedField { get; set; }

    public Label? UnitsKilledField { get; set; }

    public Label? UnitsLostField { get; set; }

    public Label? ControlPoinsField { get; set; }

    public List<Image> MissionStars { get; set; } = [];

    public EngineObject? StartsHolder { get; set; }

    /// <summary>Stars lit by the last <see cref="SetContent"/>.</summary>
    public int Stars { get; private set; }

    public override bool IsFullscreen => false;

    public override string GetStateName() => StateName;

    /// <summary>The mode of the battle that ended, given by the battle before it fills the panel; it says why the battle ended.</summary>
    public IGameMode? GameMode { get; set; }

    public void SetContent(GameOverData gameOverData)
    {
        ArgumentNullException.ThrowIfNull(gameOverData);
        var session = PlayerSession.Instance ?? throw new InvalidOperationException("No player session.");
        bool campaign = session.OpponentMode == OpponentMode.Campaign;
        string star = campaign ? StarSprite : "";
        int stars = 0;
        UiSprites.EnsureRegistered();

        SetText(MapName, "* " + session.CurrentMap.MapName + " *");

        if (!gameOverData.IsVictory)
        {
            if (GoalField is not null) GoalField.Color = Failed;
            SetText(GoalField, "FAILED");
        }
        else
        {
            SetText(GoalField, "VICTORY " + star);
            stars++;
        }

        SetText(ReasonField, Reason.Describe(gameOverData, GameMode));

        var duration = gameOverData.BattleDuration;
        string time = duration.ToString(@"mm\'ss", CultureInfo.InvariantCulture) + "\"";
        if (duration.TotalSeconds < FastVictorySeconds && gameOverData.IsVictory)
        {
            time += star;
            stars++;
        }

        SetText(TimeField, time);
        SetText(UnitsDeployedField, gameOverData.UnitsDeployed.ToString(CultureInfo.InvariantCulture));
        SetText(UnitsKilledField, gameOverData.UnitsKilled.ToString(CultureInfo.InvariantCulture));
        SetText(UnitsLostField, gameOverData.UnitsLost.ToString(CultureInfo.InvariantCulture));

        // earned on any result, and always on a map without timed points (0/0)
        string points = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", gameOverData.ControlPointsPlayer, gameOverData.NumberOfControlPoints);
        if (gameOverData.ControlPointsPlayer == gameOverData.NumberOfControlPoints)
        {
            points += star;
            stars++;
        }

        SetText(ControlPoinsField, points);

        for (int i = 0; i < MissionStars.Count; i++) MissionStars[i].Color = i < stars ? GoldStar : GreyStar;

        var record = session.PersistedData.GetMapData(session.CurrentMap.MapName);
        if (record.Stars < stars) record.Stars = stars;
        session.PersistedData.Serialize();
        StartsHolder?.SetActive(campaign);
        Stars = stars;
    }

    /// <summary>Plays the screen's timeline from its start; the timeline brings the screen in.</summary>
    public void Show()
    {
        // the screen's object waits switched off in the scene; its timeline animates it in. Signs added to the
        // battle's canvas during the battle (point warnings) would draw over it otherwise.
        EngineObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (GameOverDirector is { } director) BattleTimelines.PlayFromStart(director);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}

using Ironfield.Game.Core;
using Quorvex.Audio;
using System.Globalization;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// What the player sees and hears of the battle's flow: the HUD coming in when it begins, the
/// countdown, the times-up timeline and the game-over screen. It hears the flow's changes; the
/// screens, timelines and clips come from the battle's scene wiring.
/// </summary>
public sealed class BattlePresenter
{
    private readonly BattleState battle;
    private int secondsCounter = -1;

    public BattlePresenter(BattleState battle, BattleFlow flow)
    {
        this.battle = battle;
        flow.Began += OnBegan;
        flow.TimedOut += OnTimedOut;
        flow.Ended += OnEnded;
    }

    /// <summary>The battle interface of a running frame: the countdown, then the cards panel.</summary>
    public void UpdateBattleUi()
    {
        if (battle.CurrentGameMode is { Config.HasTimeout: true }) UpdateBattleTimerUi();
        battle.UnitsUi?.OnUpdate();
    }

    private void OnBegan()
    {
        battle.BattleTimerField?.EngineObject.SetActive(true);
        battle.SkipIntroButton?.EngineObject.SetActive(false);
        BattleTimelines.PlayFromStart(battle.UiTransitionTimeline);
        battle.Hud?.SetActive(true);
    }

    // the countdown shows 0:00 before the times-up timeline ends the battle as a defeat
    private void OnTimedOut()
    {
        UpdateBattleUi();
        battle.BattleUi?.SetActive(false);
        BattleTimelines.PlayFromStart(battle.TimesUpDirector, () => battle.OnEndGame(Team.TeamB));
    }

    private void OnEnded(bool victory)
    {
        BgmManager.TryPlaySfx(victory ? battle.OnVictory : battle.OnDefeat);
        battle.BattleUi?.SetActive(false);
        if (battle.GameOverScreen is { } screen)
        {
            screen.SetContent(battle.GameOverData);
            screen.Show();
        }
    }

    private void UpdateBattleTimerUi()
    {
        var mode = battle.CurrentGameMode!.Config;
        int s = battle.BattleTimeInSeconds;
        if (s == secondsCounter) return;
        secondsCounter = s;
        float remaining = MathF.Max(0f, mode.BattleTimeout - s);
        string text = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", MathF.Floor(remaining / 60f), MathF.Floor(remaining % 60f));
        if (remaining <= mode.BattleOvertime) BattleTimelines.PlayFromStart(battle.BattleOvertime);
        if (battle.BattleTimerField is not null) battle.BattleTimerField.Text = text;
    }
}

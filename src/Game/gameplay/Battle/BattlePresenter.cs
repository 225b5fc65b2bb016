using Ironfield.Engine.Audio;
using Ironfield.Engine.UI;
using Ironfield.Game.Core;
using Quorvex.Audio;
using System.Globalization;

namespace Ironfield.Game.Gameplay;

/// <summary>
/// What the player sees and hears of the battle's flow: the screens a battle opens with, its music
/// and skip button at the start, the HUD coming in when it begins, the countdown, the times-up
/// timeline and the game-over screen. It hears the flow's changes; the screens, timelines and
/// clips come from the battle's scene wiring.
/// </summary>
public sealed class BattlePresenter
{
    private readonly BattleState battle;
    private AudioObject? bgAmbience;
    private AudioObject? bgMusic;
    private int secondsCounter = -1;

    public BattlePresenter(BattleState battle, BattleFlow flow)
    {
        this.battle = battle;
        flow.SettingUp += OnSettingUp;
        flow.SetUpFinished += OnSetUpFinished;
        flow.IntroStarted += OnIntroStarted;
        flow.Began += OnBegan;
        flow.TimedOut += OnTimedOut;
        flow.Ended += OnEnded;
        flow.Closed += OnClosed;
    }

    /// <summary>The battle interface of a running frame: the countdown, then the cards panel.</summary>
    public void UpdateBattleUi()
    {
        if (battle.CurrentGameMode is { Config.HasTimeout: true }) UpdateBattleTimerUi();
        battle.UnitsUi?.OnUpdate();
    }

    // the campaign opens on its briefing; the HUD waits for the battle to begin
    private void OnSettingUp()
    {
        bool campaign = battle.IsCampaign;
        battle.MissionBriefingScreen?.EngineObject.SetActive(campaign);
        battle.RetryButton?.SetActive(campaign);
        battle.MapButton?.SetActive(campaign);
        battle.Hud?.SetActive(false);
        battle.BattleTimerField?.EngineObject.SetActive(false);
        BgmManager.TryPlaySfx(battle.OnEnter);
        // off until a mode that scores points is built: a map without a known mode fails the set-up
        battle.CommandPointsUi?.EngineObject.SetActive(false);
    }

    private void OnSetUpFinished()
    {
        if (battle.CurrentGameMode is { } mode)
        {
            if (mode is CommandPointsGameMode) battle.CommandPointsUi?.EngineObject.SetActive(true);
            if (battle.MainGoalField is { } goal)
            {
                goal.Text = mode.Config.MainGoalDescription;
                if (goal.Transform.Parent is { } parent && parent.GetComponent<RectTransform>() is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
            }

            battle.BattleTimerUi?.SetActive(mode.Config.HasTimeout);
        }

        battle.SkipIntroButton?.EngineObject.SetActive(false);
        battle.PlaybackControl?.EngineObject.SetActive(battle.IsCampaign);
    }

    // the menu music gives way to the battle's; a map played before may skip its intro flight
    private void OnIntroStarted()
    {
        BgmManager.Instance?.StopAll();
        BgmManager.TryPlaySfx(battle.OnStart);
        if (AudioManager.IsInitialized)
        {
            if (battle.AmbienceAudio is { } ambience)
            {
                bgAmbience = AudioManager.AcquireInstance(ambience);
                bgAmbience.Play(null);
            }

            if (battle.MusicAudio is { } music)
            {
                bgMusic = AudioManager.AcquireInstance(music);
                bgMusic.Play(null);
            }
        }

        bool campaign = battle.IsCampaign;
        BattleState.Session.TryGetCurrentMapData(out var record);
        if (battle.CameraCutscene is not null && battle.SkipIntroButton is { } skip)
        {
            bool show = campaign && record is { NumberOfAttempts: > 0 };
            skip.EngineObject.SetActive(show);
            if (show)
            {
                skip.OnClick.RemoveAllListeners();
                skip.OnClick.AddListener(SkipIntro);
            }
        }

        if (!campaign) BattleTimelines.PlayFromStart(battle.GetReadyDirector);
    }

    private void SkipIntro()
    {
        battle.CameraCutscene?.SkipIntro();
        battle.SkipIntroButton?.EngineObject.SetActive(false);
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
            screen.GameMode = battle.CurrentGameMode;
            screen.SetContent(battle.GameOverData);
            screen.Show();
        }
    }

    private void OnClosed()
    {
        ReleaseAudio(ref bgAmbience);
        ReleaseAudio(ref bgMusic);
    }

    private static void ReleaseAudio(ref AudioObject? handle)
    {
        if (handle is { IsReleased: false } && AudioManager.IsInitialized) AudioManager.ReleaseInstance(handle, false);
        handle = null;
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

using Ironfield.Engine;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Units;
using Ironfield.Game.UI.Menu;
using Quorvex.Audio;

namespace Ironfield.Game.Gameplay;

public partial class BattleState
{
    /// <summary>Ends the battle once: result, progress, analytics, game-over screen, paused units.</summary>
    public void OnEndGame(Team winner)
    {
        if (gameOver) return;
        UpdateGameOverData(winner);
        BgmManager.TryPlaySfx(gameOverData.IsVictory ? OnVictory : OnDefeat);
        if (gameOverData.IsVictory) Session.ClearCurrentLevel();
        Session.BattleTracker.SendBattleFinish(gameOverData);
        BattleUi?.SetActive(false);
        if (GameOverScreen is { } screen)
        {
            screen.SetContent(gameOverData);
            screen.Show();
        }

        var combatUnits = units.CombatUnits;
        for (int i = 0; i < combatUnits.Count; i++)
        {
            if (IsLive(combatUnits[i])) combatUnits[i].Pause();
        }
    }

    public void OnGamePlaybackStateChanged(PlaybackState state)
    {
        if (gameOver) return;
        SetGameSpeed(state);
    }

    public void SetGameSpeed(PlaybackState state)
    {
        switch (state)
        {
            case PlaybackState.Paused:
                isRunning = false;
                Time.TimeScale = 0f;
                break;
            case PlaybackState.NormalSpeed:
                isRunning = true;
                Time.TimeScale = 1f;
                break;
            case PlaybackState.FasterSpeed:
                isRunning = true;
                Time.TimeScale = 2f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    public void Retry()
    {
        BgmManager.TryPlaySfx(OnBackButton);
        Session.BattleTracker.SendCampaignBattleStartEvent(isRetry: true);
        var scenes = EngineRuntime.Current.Scenes;
        scenes.LoadScene(Session.CurrentMap.MapSceneName, LoadSceneMode.Single);
        scenes.LoadScene(BattleSceneName, LoadSceneMode.Additive);
    }

    public void ContinueToMenu()
    {
        if (!gameOver)
        {
            UpdateGameOverData(Team.Neutral);
            Session.BattleTracker.SendBattleFinish(gameOverData);
        }

        BgmManager.TryPlaySfx(OnBackButton);
        EngineRuntime.Current.Scenes.LoadScene(MainMenuSceneName, LoadSceneMode.Single);
    }

    public void OpenMapSelection()
    {
        if (MapSelectionScreenPrefab is not { } prefab) return;
        if (EngineObject.Instantiate(prefab).GetComponent<MapSelectionScreen>() is not { } screen) return;
        screen.BindCanvasCamera(World?.UiCamera);
        screen.BackAction = ContinueToMenu;
        screen.LoadMaps();
        screen.PlayInitialAnimation();
    }

    public override void UpdateWorldView()
    {
        if (World?.WorldCamera is not { } worldCamera || World.UiCamera is not { } uiCamera) return;
        bool covered = IsCovered;
        worldCamera.Enabled = !covered;
        uiCamera.RenderType = covered ? CameraRenderType.Base : CameraRenderType.Overlay;
    }

    protected override void OnDestroy()
    {
        isRunning = true;
        Time.TimeScale = 1f;
        var context = BattleContext.Current;
        context.Timers.Clear();
        if (context.Instance == this) context.Instance = null;
        ReleaseAudio(ref bgAmbience);
        ReleaseAudio(ref bgMusic);
    }

    private static void ReleaseAudio(ref AudioObject? handle)
    {
        if (handle is { IsReleased: false } && AudioManager.IsInitialized) AudioManager.ReleaseInstance(handle, false);
        handle = null;
    }

    private void UpdateGameOverData(Team winner)
    {
        gameOverData.GameOverType = winner switch
        {
            Team.TeamA => GameOverType.Victory,
            Team.TeamB => GameOverType.Defeat,
            _ => GameOverType.Forfeit,
        };
        gameOverData.BattleDuration = TimeSpan.FromSeconds(battleTimer);
        int timed = 0;
        int held = 0;
        var controlPoints = units.ControlPoints;
        for (int i = 0; i < controlPoints.Count; i++)
        {
            if (controlPoints[i].ConquestType != ConquestType.DisputableTime) continue;
            timed++;
            if (controlPoints[i].TeamSide == Team.TeamA) held++;
        }

        gameOverData.NumberOfControlPoints = timed;
        gameOverData.ControlPointsPlayer = held;
        gameOver = true;
    }
}

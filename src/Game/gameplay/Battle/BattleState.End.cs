/*
 * Closes a battle: OnEndGame for a decided result, ContinueToMenu for leaving, Retry for a reload
 * and OnDestroy for clean-up when the controller goes. Both ending paths fill the shared
 * gameOverData before reporting it and mark the flow as over, which keeps the finish from being
 * reported twice. UpdateWorldView separately switches the cameras by whether the battle is
 * covered.
 */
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
        // The first winner stands: a times-up timeline that finishes after a win stops here.
        if (flow.IsGameOver) return;
        UpdateGameOverData(winner);
        if (gameOverData.IsVictory) Session.ClearCurrentLevel();
        Session.BattleTracker.SendBattleFinish(gameOverData);
        // The result must be complete by now, because Ended makes the presenter hand gameOverData
        // to the game-over screen.
        flow.End(gameOverData.IsVictory);

        var combatUnits = units.CombatUnits;
        for (int i = 0; i < combatUnits.Count; i++)
        {
            if (IsLive(combatUnits[i])) combatUnits[i].Pause();
        }
    }

    public void OnGamePlaybackStateChanged(PlaybackState state)
    {
        if (flow.IsGameOver) return;
        SetGameSpeed(state);
    }

    public void SetGameSpeed(PlaybackState state) => flow.SetGameSpeed(state);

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
        if (!flow.IsGameOver)
        {
            // Neutral becomes Forfeit; a battle already decided skips this block and keeps its
            // recorded result.
            UpdateGameOverData(Team.Neutral);
            flow.Forfeit();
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
        // With the world camera off, the UI camera has to be a base camera itself, since an
        // overlay camera only draws on top of another.
        uiCamera.RenderType = covered ? CameraRenderType.Base : CameraRenderType.Overlay;
    }

    protected override void OnDestroy()
    {
        flow.Close();
        var context = BattleContext.Current;
        context.Timers.Clear();
        // A reloaded battle's controller may already be registered here, so only this controller's
        // own entry is cleared.
        if (context.Instance == this) context.Instance = null;
    }

    private void UpdateGameOverData(Team winner)
    {
        gameOverData.GameOverType = winner switch
        {
            Team.TeamA => GameOverType.Victory,
            Team.TeamB => GameOverType.Defeat,
            _ => GameOverType.Forfeit,
        };
        gameOverData.BattleDuration = TimeSpan.FromSeconds(flow.BattleTimer);
        int timed = 0;
        int held = 0;
        var controlPoints = units.ControlPoints;
        for (int i = 0; i < controlPoints.Count; i++)
        {
            // Points of other conquest types are left out: with three DisputableTime points, two
            // held by TeamA, and one of another type, the result records 3 and 2.
            if (controlPoints[i].ConquestType != ConquestType.DisputableTime) continue;
            timed++;
            if (controlPoints[i].TeamSide == Team.TeamA) held++;
        }

        gameOverData.NumberOfControlPoints = timed;
        gameOverData.ControlPointsPlayer = held;
    }
}

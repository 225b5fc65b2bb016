using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.UI.Battle;

/// <summary>The battle's pause menu: stops the battle while it shows, and offers resume, retry and quit.</summary>
[ContentType("pause-menu")]
public sealed class PauseMenu : Component
{
    private BattleState? pausedBattle;
    private PlaybackState resumeSpeed;

    public Button? ResumeButton { get; set; }

    /// <summary>Shown in the campaign only, like the game-over screen's.</summary>
    public Button? RetryButton { get; set; }

    public Button? QuitButton { get; set; }

    public bool IsOpen => EngineObject.ActiveSelf;

    public void Open(BattleState battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        if (IsOpen || battle.IsGameOver) return;
        battle.UnitsUi?.ForceStopDragging();
        // a battle the player (or the tutorial) had already stopped stays stopped on resume
        pausedBattle = battle.IsBattleRunning ? battle : null;
        resumeSpeed = Time.TimeScale > 1f ? PlaybackState.FasterSpeed : PlaybackState.NormalSpeed;
        pausedBattle?.SetGameSpeed(PlaybackState.Paused);
        EngineObject.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        EngineObject.SetActive(false);
        if (pausedBattle is { IsAlive: true, IsGameOver: false } battle) battle.SetGameSpeed(resumeSpeed);
        pausedBattle = null;
    }
}

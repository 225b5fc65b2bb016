namespace Ironfield.Game.Analytics;

/// <summary>Posts the game-mode records of the main menu.</summary>
public sealed class ScreenTracker
{
    private readonly ITrackedSession session;

    public ScreenTracker(ITrackedSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        this.session = session;
    }

    public void OnSelectCampaignMode() =>
        GameModeSelectMode.Create(GameModeSelectMode.GameModeEnum.Campaign, GameModeSelectMode.UnlockedEnum.True).Post();

    public void OnSelectPvpMode()
    {
        var unlocked = session.IsPvpUnlocked ? GameModeSelectMode.UnlockedEnum.True : GameModeSelectMode.UnlockedEnum.False;
        GameModeSelectMode.Create(GameModeSelectMode.GameModeEnum.Pvp, unlocked).Post();
    }

    /// <summary>Called once, when the saved progress flips the unlock from false to true.</summary>
    public void OnUnlockPvp() => GameModeUnlockMode.Create().Post();
}

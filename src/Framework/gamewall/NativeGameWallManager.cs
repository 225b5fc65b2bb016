using Ironfield.Json;
using Quorvex.Enterprise.GameWall.Data;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.GameWall;

/// <summary>
/// The game's handle on a wall drawn by the native side: opens it, passes the mini games and the
/// sound setting, and turns its messages into events, keeping both availabilities for polling.
/// </summary>
public class NativeGameWallManager
{
    public readonly IGameWallPlugin GameWallPlugin;

    public NativeGameWallManager(IGameWallPlugin gameWallPlugin)
    {
        ArgumentNullException.ThrowIfNull(gameWallPlugin);
        GameWallPlugin = gameWallPlugin;
        gameWallPlugin.OnGameWallAvailabilityChanged += SetAvailable;
        gameWallPlugin.OnMiniGameOpen += OpenMiniGame;
        gameWallPlugin.OnGameWallClose += InformClosed;
        gameWallPlugin.OnGameWallRewardAvailabilityChanged += SetGameWallRewardAvailable;
        gameWallPlugin.OnInstantRewardClaimed += InstantRewardClaim;
    }

    public event EventHandler<bool>? AvailabilityChanged;

    /// <summary>Carries the mini game's id.</summary>
    public event EventHandler<string>? MiniGameOpenRequested;

    public event EventHandler? OnClosed;

    public event EventHandler<bool>? RewardAvailabilityChanged;

    public event EventHandler<GameWallRewardData>? InstantRewardClaimed;

    public bool IsAvailable { get; private set; }

    public bool IsRewardAvailable { get; private set; }

    public void Open(bool soundEffectsEnabled, string? miniGamesListJson)
    {
        GameWallPlugin.ToggleSfxSound(soundEffectsEnabled);
        if (!string.IsNullOrEmpty(miniGamesListJson)) GameWallPlugin.UpdateMiniGames(miniGamesListJson);
        GameWallPlugin.Open();
    }

    public void UpdateMiniGames(string miniGamesListJson) => GameWallPlugin.UpdateMiniGames(miniGamesListJson);

    public void SetAvailable(bool available)
    {
        if (available == IsAvailable) return;
        IsAvailable = available;
        AvailabilityChanged?.Invoke(this, available);
    }

    public void SetGameWallRewardAvailable(bool available)
    {
        if (available == IsRewardAvailable) return;
        IsRewardAvailable = available;
        RewardAvailabilityChanged?.Invoke(this, available);
    }

    public void OpenMiniGame(string id) => MiniGameOpenRequested?.Invoke(this, id);

    public void InformClosed() => OnClosed?.Invoke(this, EventArgs.Empty);

    /// <summary>Text that does not parse fails here, into the plugin's message dispatch; a JSON null raises nothing.</summary>
    public void InstantRewardClaim(string rewardDataJson)
    {
        var reward = JsonSerializer.Deserialize<GameWallRewardData?>(rewardDataJson);
        if (reward is not null) InstantRewardClaimed?.Invoke(this, reward);
    }
}

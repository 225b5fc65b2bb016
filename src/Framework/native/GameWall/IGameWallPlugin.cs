/*
 * Commands for the host's game wall and the events that report back from it. The commands return
 * nothing, so outcomes such as loaded icon ads or a claimed reward are learned only through the
 * events.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>The cross-promotion wall.</summary>
public interface IGameWallPlugin
{
    event Action<bool>? OnGameWallAvailabilityChanged;

    event Action<string>? OnMiniGameOpen;

    event Action? OnGameWallClose;

    event Action<bool>? OnGameWallRewardAvailabilityChanged;

    event Action<string>? OnInstantRewardClaimed;

    event Action<string>? OnGameWallAdsLoaded;

    event Action<string>? OnGameWallAdClosed;

    void UpdateMiniGames(string jsonString);

    void ToggleSfxSound(bool enable);

    void Open();

    void LoadGameWallIconAds();

    void ShowGameWallIconAd(string adId);
}

/*
 * Plays the native game wall for the manager under test, in both directions. Calls made by the
 * manager become text lines in a single list, while the raising methods fire the events that a
 * real wall would send. Events run synchronously, so the handlers have returned by the time the
 * raising method does.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.GameWall;

/// <summary>Records the wall's calls in order and raises its events when a test says so.</summary>
internal sealed class FakeGameWallPlugin : IGameWallPlugin
{
    public event Action<bool>? OnGameWallAvailabilityChanged;

    public event Action<string>? OnMiniGameOpen;

    public event Action? OnGameWallClose;

    public event Action<bool>? OnGameWallRewardAvailabilityChanged;

    public event Action<string>? OnInstantRewardClaimed;

    public event Action<string>? OnGameWallAdsLoaded;

    public event Action<string>? OnGameWallAdClosed;

    /// <summary>
    /// Holds the method name, then a space and the argument if there is one, so
    /// ToggleSfxSound(true) reads "ToggleSfxSound True".
    /// </summary>
    public List<string> Calls { get; } = [];

    public void UpdateMiniGames(string jsonString) => Calls.Add("UpdateMiniGames " + jsonString);

    public void ToggleSfxSound(bool enable) => Calls.Add("ToggleSfxSound " + enable);

    public void Open() => Calls.Add("Open");

    public void LoadGameWallIconAds() => Calls.Add("LoadGameWallIconAds");

    public void ShowGameWallIconAd(string adId) => Calls.Add("ShowGameWallIconAd " + adId);

    /// <summary>
    /// Does nothing while no handler is subscribed, so a test has to build the manager first.
    /// </summary>
    public void Available(bool value) => OnGameWallAvailabilityChanged?.Invoke(value);

    public void RewardAvailable(bool value) => OnGameWallRewardAvailabilityChanged?.Invoke(value);

    public void MiniGame(string id) => OnMiniGameOpen?.Invoke(id);

    public void Close() => OnGameWallClose?.Invoke();

    public void Reward(string json) => OnInstantRewardClaimed?.Invoke(json);

    public void AdsLoaded(string json) => OnGameWallAdsLoaded?.Invoke(json);

    public void AdClosed(string json) => OnGameWallAdClosed?.Invoke(json);
}

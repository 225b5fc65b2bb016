/*
 * Links the app to the host's game wall in both directions. Commands go out through
 * AndroidPluginManager to the object that the activity's getter returns, and the host answers by
 * calling the public receivers by name, each of which raises one event. No state is kept here, so
 * a message that arrives while its event has no subscriber is dropped.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

/// <summary>Sits on its own object "GameWallPlugin"; the host's method names start with a capital.</summary>
public class GameWallPlugin : Component, IGameWallPlugin
{
    public const string AndroidGetter = "getGameWallPlugin";

    public event Action<bool>? OnGameWallAvailabilityChanged;

    public event Action<string>? OnMiniGameOpen;

    public event Action? OnGameWallClose;

    public event Action<bool>? OnGameWallRewardAvailabilityChanged;

    public event Action<string>? OnInstantRewardClaimed;

    public event Action<string>? OnGameWallAdsLoaded;

    public event Action<string>? OnGameWallAdClosed;

    /// <summary>
    /// The host's method is spelled "UpdateMinigames", with a small g; the string has to keep that
    /// spelling, not the C# one.
    /// </summary>
    public void UpdateMiniGames(string jsonString) => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "UpdateMinigames", [jsonString]);

    public void ToggleSfxSound(bool enable) => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "ToggleSfxSound", [enable]);

    public void Open() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "ShowGameWall");

    public void LoadGameWallIconAds() => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "LoadGameWallIconAds");

    public void ShowGameWallIconAd(string adId) => AndroidPluginManager.Instance.CallAnActivityRef(AndroidGetter, "ShowGameWallIconAd", [adId]);

    /// <summary>
    /// The flag arrives as text and becomes a bool before subscribers see it.
    /// </summary>
    public void GameWallAvailable(string available) => OnGameWallAvailabilityChanged?.Invoke(MessagePayload.IsTrue(available));

    public void OpenMinigame(string gameId) => OnMiniGameOpen?.Invoke(gameId);

    /// <summary>
    /// Reports that the wall has closed; calling it from the app raises the event but sends nothing
    /// to the host.
    /// </summary>
    public void CloseGameWall() => OnGameWallClose?.Invoke();

    public void GameWallRewardAvailable(string available) => OnGameWallRewardAvailabilityChanged?.Invoke(MessagePayload.IsTrue(available));

    /// <summary>
    /// Receiver name and event name differ only in the final d: the host calls this one,
    /// subscribers use OnInstantRewardClaimed.
    /// </summary>
    public void OnInstantRewardClaim(string rewardData) => OnInstantRewardClaimed?.Invoke(rewardData);

    public void OnGameWallIconAdsLoaded(string iconData) => OnGameWallAdsLoaded?.Invoke(iconData);

    public void OnGameWallIconAdClosed(string resultJson) => OnGameWallAdClosed?.Invoke(resultJson);
}

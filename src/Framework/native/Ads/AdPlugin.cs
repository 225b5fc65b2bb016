/*
 * Sends ad commands to the host's ad manager object and turns the host's answers into typed
 * events. Outgoing calls go through AndroidPluginManager under one getter name, while the methods
 * starting with an underscore take incoming values, mostly text, and raise the matching event.
 */
using Ironfield.Engine;
using Ironfield.Engine.Messaging;

namespace Quorvex.Enterprise.Native;

/// <summary>Banner and interstitial ads; whether ads are on is asked once, then kept up to date by the host.</summary>
public class AdPlugin : Component, IAdPlugin
{
    public const string ActivityGetter = "getAdManager";

    /// <summary>
    /// Null means not yet known: the first read of AdsEnabled asks the host, unless _OnAdsEnabled
    /// has already stored a value.
    /// </summary>
    private bool? adsEnabled;

    public event Action<bool>? OnAdsEnabledChanged;

    public event Action<bool>? OnInterstitialAdStatusChanged;

    public event Action<string>? OnOfflineBannerAdClicked;

    public event Action<int>? OnBannerAdHeightChanged;

    public event Action<int>? OnBannerAdWidthChanged;

    public bool AdsEnabled => adsEnabled ??= AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isAdsEnabled");

    public void SetBannerAdVisible(bool visible) => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setBannerAdVisible", [visible]);

    public void SetBannerAdPosition(int position) => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "setBannerAdPosition", [position]);

    public void LoadInterstitialAd() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "loadInterstitialAd");

    public void ShowInterstitialAd() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showInterstitialAd");

    public void _OnAdsEnabled(string value)
    {
        bool enabled = MessagePayload.IsTrue(value);
        // Stored before the event is raised, so a handler that reads AdsEnabled sees the new
        // value.
        adsEnabled = enabled;
        OnAdsEnabledChanged?.Invoke(enabled);
    }

    public void _SetBannerAdHeight(string height)
    {
        var handler = OnBannerAdHeightChanged;
        // The text is parsed only when someone listens, and text that fails to parse raises no
        // event.
        if (handler is not null && MessagePayload.TryParseInt(height, nameof(_SetBannerAdHeight), out int value)) handler(value);
    }

    public void _SetBannerAdWidth(string width)
    {
        var handler = OnBannerAdWidthChanged;
        if (handler is not null && MessagePayload.TryParseInt(width, nameof(_SetBannerAdWidth), out int value)) handler(value);
    }

    public void _OnOfflineBannerAdClicked(string adId) => OnOfflineBannerAdClicked?.Invoke(adId);

    public void _OnInterstitialAdLoaded() => OnInterstitialAdStatusChanged?.Invoke(true);

    /// <summary>
    /// Shares its event with the loaded message: true means loaded, false means closed, and the
    /// text passed in is not used.
    /// </summary>
    public void _OnInterstitialAdClosed(string data) => OnInterstitialAdStatusChanged?.Invoke(false);
}

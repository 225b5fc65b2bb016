using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Ads;

/// <summary>An ad plugin whose state the test sets and whose calls it counts.</summary>
internal sealed class FakeAdPlugin : IAdPlugin
{
    public event Action<bool>? OnAdsEnabledChanged;

    public event Action<bool>? OnInterstitialAdStatusChanged;

    public event Action<string>? OnOfflineBannerAdClicked;

    public event Action<int>? OnBannerAdHeightChanged;

    public event Action<int>? OnBannerAdWidthChanged;

    public bool AdsEnabled { get; set; } = true;

    public List<bool> BannerVisibleCalls { get; } = [];

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public void SetBannerAdVisible(bool visible) => BannerVisibleCalls.Add(visible);

    public void SetBannerAdPosition(int position)
    {
    }

    public void LoadInterstitialAd() => Loads++;

    public void ShowInterstitialAd() => Shows++;

    public void ReportInterstitial(bool ready) => OnInterstitialAdStatusChanged?.Invoke(ready);

    public void ReportHeight(int height) => OnBannerAdHeightChanged?.Invoke(height);

    public void ReportWidth(int width) => OnBannerAdWidthChanged?.Invoke(width);

    public void ReportAdsEnabled(bool enabled) => OnAdsEnabledChanged?.Invoke(enabled);

    public void ClickOffline(string id) => OnOfflineBannerAdClicked?.Invoke(id);
}

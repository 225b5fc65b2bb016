/*
 * Splits ad traffic by direction: methods carry commands to the host, while events bring ad
 * status, banner clicks and banner size back to subscribers as typed values.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Banner and interstitial ads on the host side.</summary>
public interface IAdPlugin
{
    event Action<bool>? OnAdsEnabledChanged;

    event Action<bool>? OnInterstitialAdStatusChanged;

    event Action<string>? OnOfflineBannerAdClicked;

    event Action<int>? OnBannerAdHeightChanged;

    event Action<int>? OnBannerAdWidthChanged;

    bool AdsEnabled { get; }

    void SetBannerAdVisible(bool visible);

    void SetBannerAdPosition(int position);

    void LoadInterstitialAd();

    void ShowInterstitialAd();
}

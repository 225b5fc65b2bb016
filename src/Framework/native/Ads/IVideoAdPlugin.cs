namespace Quorvex.Enterprise.Native;

/// <summary>Rewarded video ads on the host side.</summary>
public interface IVideoAdPlugin
{
    event Action? OnRewardedAdLoaded;

    event Action<string>? OnRewardedAdClosed;

    void LoadRewardedAd();

    void ShowRewardedAd();
}

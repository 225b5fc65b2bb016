using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Ads;

internal sealed class FakeVideoAdPlugin : IVideoAdPlugin
{
    public event Action? OnRewardedAdLoaded;

    public event Action<string>? OnRewardedAdClosed;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public void LoadRewardedAd() => Loads++;

    public void ShowRewardedAd() => Shows++;

    public void Loaded() => OnRewardedAdLoaded?.Invoke();

    public void Closed(string json) => OnRewardedAdClosed?.Invoke(json);
}

/*
 * Requests rewarded ads through the getter name AdPlugin also uses, so both components reach one
 * cached host object. The underscore methods raise the events, and the closing text is passed on
 * unparsed.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

/// <summary>Rewarded video ads; shares the ad manager object with <see cref="AdPlugin"/>.</summary>
public class VideoAdPlugin : Component, IVideoAdPlugin
{
    public event Action? OnRewardedAdLoaded;

    public event Action<string>? OnRewardedAdClosed;

    public void LoadRewardedAd() => AndroidPluginManager.Instance.CallAnActivityRef(AdPlugin.ActivityGetter, "loadRewardedAd");

    public void ShowRewardedAd() => AndroidPluginManager.Instance.CallAnActivityRef(AdPlugin.ActivityGetter, "showRewardedAd");

    public void _OnRewardedAdLoaded() => OnRewardedAdLoaded?.Invoke();

    public void _OnRewardedAdClosed(string data) => OnRewardedAdClosed?.Invoke(data);
}

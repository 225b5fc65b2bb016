using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Ads;

/// <summary>The app-wide ads switch: mirrors the ad plugin's state and relays its changes.</summary>
public class AdManager
{
    public AdManager(IAdPlugin adPlugin)
    {
        ArgumentNullException.ThrowIfNull(adPlugin);
        AdPlugin = adPlugin;
        adPlugin.OnAdsEnabledChanged += enabled => OnAdsEnabledChanged?.Invoke(enabled);
    }

    public event Action<bool>? OnAdsEnabledChanged;

    public IAdPlugin AdPlugin { get; }

    /// <summary>Asked of the plugin on every read.</summary>
    public bool AdsEnabled => AdPlugin.AdsEnabled;
}

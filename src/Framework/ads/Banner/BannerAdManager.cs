using Ironfield.Engine;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Ads;

/// <summary>
/// Decides on which screens (app states, by name) a banner may show, drives the plugin's banner
/// and reports its visible size. The backend's screen lists replace the app's defaults while it names them.
/// </summary>
public class BannerAdManager
{
    /// <summary>Stands for every state in a screen set.</summary>
    public const string AllStates = "*";

    private readonly AdManager _adManager;
    private readonly IAdPlugin _adPlugin;
    private readonly HashSet<string> _defaultStatesWithBannersAllowed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _statesWithBannersAllowed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _defaultStatesWithBannersDisabled = new(StringComparer.Ordinal);
    private readonly HashSet<string> _statesWithBannersDisabled = new(StringComparer.Ordinal);
    private int _heightInPxChangeCheck;
    private int _widthInPxChangeCheck;
    private bool _bannerEnabled;
    private float _bannerHeight;
    private int _bannerHeightInPx;
    private float _bannerWidth;
    private int _bannerWidthInPx;
    private AdPosition _position;

    public BannerAdManager(
        AdManager adManager,
        IAdPlugin adPlugin,
        BackendConfigurationManager backendConfigurationManager,
        IEnumerable<string>? defaultStatesWithBannersAllowed,
        IEnumerable<string>? defaultStatesWithBannersDisabled)
    {
        ArgumentNullException.ThrowIfNull(adManager);
        ArgumentNullException.ThrowIfNull(adPlugin);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        _adManager = adManager;
        _adPlugin = adPlugin;

        // the first check always reports, even 0
        _heightInPxChangeCheck = -1;
        _widthInPxChangeCheck = -1;
        adPlugin.OnOfflineBannerAdClicked += TriggerOfflineBannerAdClicked;
        adPlugin.OnBannerAdHeightChanged += height => BannerHeightInPx = height;
        adPlugin.OnBannerAdWidthChanged += width => BannerWidthInPx = width;
        if (defaultStatesWithBannersAllowed is not null)
        {
            AddStates(_defaultStatesWithBannersAllowed, defaultStatesWithBannersAllowed);
            _statesWithBannersAllowed.UnionWith(_defaultStatesWithBannersAllowed);
        }

        if (defaultStatesWithBannersDisabled is not null)
        {
            AddStates(_defaultStatesWithBannersDisabled, defaultStatesWithBannersDisabled);
            _statesWithBannersDisabled.UnionWith(_defaultStatesWithBannersDisabled);
        }

        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateBackendData);
    }

    public enum AdPosition
    {
        Top = 0,
        Bottom = 1,
    }

    public event Action<string>? OnOfflineBannerAdClicked;

    public event Action<int>? OnAdHeightChanged;

    public event Action<int>? OnAdWidthChanged;

    /// <summary>Requested visible, and ads are on.</summary>
    public bool BannerEnabled
    {
        get => _adManager.AdsEnabled && _bannerEnabled;
        set
        {
            if (value == _bannerEnabled) return;
            SetBannerVisible(value);
        }
    }

    /// <summary>Like <see cref="BannerEnabled"/>, but tells the plugin again even when the flag is unchanged.</summary>
    public bool HackForceBannerEnabled
    {
        set => SetBannerVisible(value);
    }

    public AdPosition Position
    {
        get => _position;
        set
        {
            if (value == _position) return;
            _adPlugin.SetBannerAdPosition((int)value);
            _position = value;
        }
    }

    /// <summary>The plugin's height in pixels; 0 while the banner is hidden.</summary>
    public int BannerHeightInPx
    {
        get => BannerEnabled ? _bannerHeightInPx : 0;
        set
        {
            if (value == _bannerHeightInPx) return;
            _bannerHeightInPx = value;
            _bannerHeight = (float)value / Screen.Height;
            CheckHeightChange();
        }
    }

    /// <summary>The plugin's width in pixels; 0 while the banner is hidden.</summary>
    public int BannerWidthInPx
    {
        get => BannerEnabled ? _bannerWidthInPx : 0;
        set
        {
            if (value == _bannerWidthInPx) return;
            _bannerWidthInPx = value;
            _bannerWidth = (float)value / Screen.Width;
            CheckWidthChange();
        }
    }

    /// <summary>Height as a fraction of the screen's; 0 while the banner is hidden.</summary>
    public float BannerHeight
    {
        get => BannerEnabled ? _bannerHeight : 0f;
        set => _bannerHeight = value;
    }

    /// <summary>Width as a fraction of the screen's; 0 while the banner is hidden.</summary>
    public float BannerWidth
    {
        get => BannerEnabled ? _bannerWidth : 0f;
        set => _bannerWidth = value;
    }

    /// <summary>Ads on, the state not switched off (by name or "*"), and allowed by name or "*". Being in both sets means off.</summary>
    public bool IsBannerAllowedInState(string stateName)
    {
        if (!_adManager.AdsEnabled) return false;
        if (_statesWithBannersDisabled.Contains(AllStates) || (stateName is not null && _statesWithBannersDisabled.Contains(stateName))) return false;
        return _statesWithBannersAllowed.Contains(AllStates) || (stateName is not null && _statesWithBannersAllowed.Contains(stateName));
    }

    public void TriggerOfflineBannerAdClicked(string adId) => OnOfflineBannerAdClicked?.Invoke(adId);

    /// <summary>A list the backend names replaces the defaults, an empty one included; an absent one brings them back.</summary>
    public void UpdateBackendData(CommonBackendConfiguration configuration)
    {
        var banner = configuration?.Ad?.AdConfig?.AdBannerConfig;
        Refill(_statesWithBannersAllowed, banner?.ScreensWithBanners, _defaultStatesWithBannersAllowed);
        Refill(_statesWithBannersDisabled, banner?.ScreensWithBannersDisabled, _defaultStatesWithBannersDisabled);
    }

    private static void Refill(HashSet<string> current, List<string?>? fromBackend, HashSet<string> defaults)
    {
        current.Clear();
        if (fromBackend is not null)
        {
            AddStates(current, fromBackend);
        }
        else
        {
            current.UnionWith(defaults);
        }
    }

    private static void AddStates(HashSet<string> set, IEnumerable<string?> states)
    {
        foreach (var state in states)
        {
            if (state is not null) set.Add(state);
        }
    }

    private void SetBannerVisible(bool value)
    {
        if (value && !_adManager.AdsEnabled) return;
        _bannerEnabled = value;
        _adPlugin.SetBannerAdVisible(value);
        CheckHeightChange();
        CheckWidthChange();
    }

    private void CheckHeightChange()
    {
        int current = BannerHeightInPx;
        if (current == _heightInPxChangeCheck) return;
        _heightInPxChangeCheck = current;
        OnAdHeightChanged?.Invoke(current);
    }

    private void CheckWidthChange()
    {
        int current = BannerWidthInPx;
        if (current == _widthInPxChangeCheck) return;
        _widthInPxChangeCheck = current;
        OnAdWidthChanged?.Invoke(current);
    }
}

using System.Globalization;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Ads;

/// <summary>
/// One rewarded-video position: its daily cap and cooldown (a separate pair for paid users), the
/// shows counted since the last reset and the earliest next show, both kept in the preference store.
/// </summary>
public class VideoAdPlacement
{
    public const string ShownCountSubTag = "VideoAdPlacementType-shown-count";
    public const string NextShowTimeSubTag = "VideoAdPlacementType-next-show-time";

    private readonly IDateTimeProvider clock;

    /// <param name="clock">Where "now" is read, at each call; the system clock when none is given.</param>
    public VideoAdPlacement(
        IPreferences preferences,
        IStorePlugin storePlugin,
        int id,
        BaseVideoPlacementConfig defaultConfig,
        string backendKey,
        string placementName,
        string? adLabelOverrideKey,
        IDateTimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(storePlugin);

        // without a default there is no cap to measure against; fail here rather than at the first check
        ArgumentNullException.ThrowIfNull(defaultConfig);
        this.clock = clock ?? new DateTimeProvider();
        Preferences = preferences;
        StorePlugin = storePlugin;
        storePlugin.OnPaidUserStatusChanged += OnPaidUserStatusChanged;
        Id = id;
        DefaultVideoPlacementConfig = defaultConfig;
        BackendKey = backendKey;
        PlacementName = placementName;
        AdLabelKey = string.IsNullOrWhiteSpace(adLabelOverrideKey) ? backendKey : adLabelOverrideKey;
        ShownCount = preferences.GetInt(GetPrefsTag(ShownCountSubTag), 0);
        NextShowTime = preferences.GetDateTime(GetPrefsTag(NextShowTimeSubTag), DateTime.MinValue);
    }

    public int Id { get; } = -1;

    public BaseVideoPlacementConfig DefaultVideoPlacementConfig { get; }

    /// <summary>The configuration set after construction; null leaves the default in force.</summary>
    public BaseVideoPlacementConfig? VideoPlacementConfig { get; private set; }

    /// <summary>Earliest time of the next show, UTC.</summary>
    public DateTime NextShowTime { get; private set; }

    public string BackendKey { get; }

    public string AdLabelKey { get; }

    public string PlacementName { get; }

    public int ShownCount { get; private set; }

    public IPreferences Preferences { get; }

    public IStorePlugin StorePlugin { get; }

    public string GetPrefsTag(string subtag) =>
        string.Format(CultureInfo.InvariantCulture, "vid-placement-{0}-{1}-", subtag, Id);

    public void OnPaidUserStatusChanged(bool isPaidUser)
    {
        if (isPaidUser) ResetShowCounter();
    }

    public void ResetShowCounter()
    {
        ShownCount = 0;
        StoreShownCount();
    }

    public void SetVideoPlacementConfig(BaseVideoPlacementConfig? config) => VideoPlacementConfig = config;

    public BaseVideoPlacementConfig GetVideoPlacementConfig() => VideoPlacementConfig ?? DefaultVideoPlacementConfig;

    /// <summary>True when the placement is enabled, that is, has a positive cap.</summary>
    public bool IsCapped() => GetCap() > 0;

    // the paid status is asked each time: it can change while the placement lives
    public int GetCap()
    {
        var config = GetVideoPlacementConfig();
        return StorePlugin.IsPaidUser ? config._paidUserCap : config._dailyCap;
    }

    public int GetShownCount() => ShownCount;

    public void IncrementShowCounter()
    {
        ShownCount++;
        StoreShownCount();
    }

    public void SetVideoShown()
    {
        IncrementShowCounter();
        RestartCooldown();
    }

    public void RestartCooldown()
    {
        NextShowTime = clock.UtcNow.AddMinutes(GetCooldownMinutes());
        Preferences.Set(GetPrefsTag(NextShowTimeSubTag), NextShowTime);
    }

    public bool HasReachedDailyCap() => ShownCount >= GetCap();

    public bool IsOnCooldown() => NextShowTime > clock.UtcNow;

    public bool CanShow() => IsCapped() && !HasReachedDailyCap() && !IsOnCooldown();

    /// <summary>With the cap reached, the next UTC midnight; else the end of the cooldown.</summary>
    public DateTime GetNextShowTime() => HasReachedDailyCap() ? clock.UtcNow.Date.AddDays(1) : NextShowTime;

    private int GetCooldownMinutes()
    {
        var config = GetVideoPlacementConfig();
        return StorePlugin.IsPaidUser ? config._paidUserCooldown : config._cooldown;
    }

    private void StoreShownCount() => Preferences.Set(GetPrefsTag(ShownCountSubTag), ShownCount);
}

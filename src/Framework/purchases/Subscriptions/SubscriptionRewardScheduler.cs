using Ironfield.Json;
using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Persistence.Preferences;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;
using Quorvex.QVLogs;

namespace Quorvex.Enterprise.Purchases;

/// <summary>
/// Keeps the subscription's ids and dates in the preference store and counts the reward days due.
/// Days are local calendar dates; the expiry comes from the backend as an instant.
/// </summary>
public class SubscriptionRewardScheduler
{
    public const string PreferencesKey = "SubscriptionRewardScheduler.Preferences";
    private const string AutoRenewalOn = "AUTO_RENEWAL_ON";

    private AutoRenewState autoRenewState;

    public SubscriptionRewardScheduler(IPreferences preferences, BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        Preferences = preferences;
        SubscriptionPreferences = Load(preferences);
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnBackendConfigUpdate);
    }

    public SubscriptionPreferences SubscriptionPreferences { get; }

    public IPreferences Preferences { get; }

    /// <summary>Known from the backend only; not stored.</summary>
    public AutoRenewState AutoRenewState => autoRenewState;

    public bool IsSubscriptionActive => SubscriptionPreferences.ActiveSubscriptionId is not null;

    /// <summary>Today's local date from the app clock.</summary>
    public static DateTime Today => LocalDate(AppTiming.Now);

    public string? GetActiveSubscription() => SubscriptionPreferences.ActiveSubscriptionId;

    public string? GetExpiredSubscription() => SubscriptionPreferences.ExpiredSubscriptionId;

    public bool IsAutoRenewOff() => autoRenewState == AutoRenewState.AutoRenewOff;

    public void SubscriptionActivated(string? id)
    {
        SubscriptionPreferences.SubscriptionActivated(id);
        Save();
    }

    public void SubscriptionAwarded(DateTime date)
    {
        SubscriptionPreferences.LastAwardedDate = date;
        Save();
    }

    public void ExpireSubscription()
    {
        SubscriptionPreferences.ExpireSubscription();
        Save();
    }

    public void ClearExpiredSubscription()
    {
        SubscriptionPreferences.ClearExpiredSubscription();
        Save();
    }

    /// <summary>Days due now: 1 for the first award after activation, else the days since the last award.</summary>
    public int CalculateRewardDays()
    {
        var last = SubscriptionPreferences.LastAwardedDate;
        return last == DateTime.MinValue ? 1 : GetDaysSinceLastAward(last, Today);
    }

    /// <summary>Whole days from the last award to today, or only up to the expiry when that passed after the award.</summary>
    public int GetDaysSinceLastAward(DateTime lastAwardedDate, DateTime today)
    {
        if (today <= lastAwardedDate) return 0;
        var until = HasPendingExpiredRewards(lastAwardedDate, today) ? GetExpiryDate(today) : today;
        return (until - lastAwardedDate).Days;
    }

    public bool HasPendingExpiredRewards() => HasPendingExpiredRewards(SubscriptionPreferences.LastAwardedDate, Today);

    /// <summary>True when the expiry has passed and came after the last award: days up to it are still owed.</summary>
    public bool HasPendingExpiredRewards(DateTime lastAwardedDate, DateTime today)
    {
        var expiry = GetExpiryDate(today);
        return IsExpired(expiry, today) && expiry > lastAwardedDate;
    }

    /// <summary>The local date of the expiry; an unknown expiry is always tomorrow, so it never expires.</summary>
    public DateTime GetExpiryDate(DateTime today)
    {
        var expiry = SubscriptionPreferences.ExpiryDate;
        return expiry == DateTime.MinValue ? today.AddDays(1) : LocalDate(expiry.ToLocalTime());
    }

    public bool IsExpired(DateTime today) => IsExpired(GetExpiryDate(today), today);

    /// <summary>The expiry day itself still counts as subscribed.</summary>
    public static bool IsExpired(DateTime expiryDate, DateTime today) => today > expiryDate;

    public void OnBackendConfigUpdate(CommonBackendConfiguration? configuration)
    {
        var info = configuration?.Ud?.PurchaseInfo;
        if (info is null) return;
        autoRenewState = info.SubscriptionStatus switch
        {
            null => AutoRenewState.Unknown,
            AutoRenewalOn => AutoRenewState.AutoRenewOn,
            _ => AutoRenewState.AutoRenewOff,
        };
        SubscriptionPreferences.ExpiryDate = TimeUtils.ToDateTime(info.SubscriptionExpiryDate);
        Save();
    }

    // calendar dates carry no zone: stored as such, they read back as the same day wherever the player is
    private static DateTime LocalDate(DateTime localTime) => DateTime.SpecifyKind(localTime.Date, DateTimeKind.Unspecified);

    private void Save() => Preferences.Set(PreferencesKey, JsonSerializer.ToJsonString(SubscriptionPreferences));

    // an unreadable record is reported and replaced; the next save writes the new one back
    private static SubscriptionPreferences Load(IPreferences preferences)
    {
        if (!preferences.HasKey(PreferencesKey)) return new SubscriptionPreferences();
        var text = preferences.GetString(PreferencesKey, string.Empty);
        try
        {
            return JsonSerializer.Deserialize<SubscriptionPreferences?>(text) ?? new SubscriptionPreferences();
        }
        catch (JsonParseException e)
        {
            QVLog.Report.NotifyException(e);
            return new SubscriptionPreferences();
        }
    }
}

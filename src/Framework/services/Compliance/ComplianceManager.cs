/*
 * Passes compliance questions to the host plugin and relays its two events to registered
 * callbacks. A ready event raises the ready flag and runs the ready callbacks. A collected event
 * drops the cached answers and the flag, runs the collected callbacks and records in the
 * preferences that a collection has taken place. Answers held in a cache can thus be stale only
 * until the next collected event, while the other checks ask the plugin on each call.
 */
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Persistence.Preferences;

namespace Quorvex.Enterprise.Gates;

/// <summary>
/// Answers the compliance gates from the host's compliance plugin. Kids-content, third-party
/// account and rating answers are cached until the user's preferences are collected again.
/// </summary>
public class ComplianceManager
{
    public const string InitialCollectedPrefKey = "ComplianceManager.InitialCollected";

    private readonly Dictionary<string, bool> nonKidsContentCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> thirdPartyUserAccountCache = new(StringComparer.Ordinal);
    private readonly List<Action> readyCallbacks = [];
    private readonly List<Action> collectedCallbacks = [];
    /// <summary>
    /// Null means not asked yet, so a cached false is kept as an answer and not asked again.
    /// </summary>
    private bool? rateAppCompliantCache;

    public ComplianceManager(ICompliancePlugin compliancePlugin, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(compliancePlugin);
        ArgumentNullException.ThrowIfNull(preferences);
        CompliancePlugin = compliancePlugin;
        Preferences = preferences;
        compliancePlugin.OnPreferenceCollectionReady += OnPreferenceCollectionReady;
        compliancePlugin.OnUserCompliancePreferencesCollected += OnUserCompliancePreferencesCollected;
    }

    public ICompliancePlugin CompliancePlugin { get; }

    public IPreferences Preferences { get; }

    public bool PreferenceCollectionReady { get; private set; }

    /// <summary>Ready callbacks stay for the life of the manager; one added while ready runs at once.</summary>
    public void RegisterAndTriggerPreferenceCollectionReadyDelegate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        readyCallbacks.Add(callback);
        // A callback run here also stays in the list, so it runs again at each later ready event
        // and must bear repeated calls.
        if (PreferenceCollectionReady) callback();
    }

    public void RegisterUserCompliancePreferencesCollectedDelegate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        collectedCallbacks.Add(callback);
    }

    /// <summary>
    /// Removal goes by delegate equality: pass the same delegate or method group that was
    /// registered, as a newly written lambda will not match. A callback registered twice needs two
    /// removals.
    /// </summary>
    public void UnregisterUserCompliancePreferencesCollectedDelegate(Action callback) =>
        collectedCallbacks.Remove(callback);

    public void CollectUserCompliancePreferences()
    {
        CompliancePlugin.CollectUserCompliancePreferences();
        // Only the next ready event raises the flag again, so a callback registered in between
        // waits for that event instead of running at once.
        PreferenceCollectionReady = false;
    }

    /// <summary>Asks for a collection only until the first one has been recorded.</summary>
    public void CollectOfflinePreferences()
    {
        // The key is written when the collected event comes, not here, so repeated calls go on
        // asking until a collection completes. Unlike CollectUserCompliancePreferences, this
        // leaves the ready flag as it is.
        if (!Preferences.GetBool(InitialCollectedPrefKey, false)) CompliancePlugin.CollectUserCompliancePreferences();
    }

    public bool IsNonKidsContentAllowed(string contentId) => Cached(nonKidsContentCache, ComplianceCheckType.NonKidsContent, contentId);

    public bool IsThirdPartyUserAccountAllowed(string contentId) => Cached(thirdPartyUserAccountCache, ComplianceCheckType.ThirdPartyUserAccount, contentId);

    public bool IsThirdPartyAnalyticsAllowed(string contentId) => CompliancePlugin.IsCompliant(ComplianceCheckType.ThirdPartyAnalytics, contentId);

    public bool IsAppRatingAllowed() => rateAppCompliantCache ??= CompliancePlugin.IsCompliant(ComplianceCheckType.RateApp, string.Empty);

    public bool IsInAppPurchaseAllowed() => CompliancePlugin.IsCompliant(ComplianceCheckType.InAppPurchases, string.Empty);

    public bool IsAgeLimitPassed() => CompliancePlugin.IsCompliant(ComplianceCheckType.AgeLimitPassed, string.Empty);

    public bool IsInterestBasedAdvertisingAllowed(string vendorId) => CompliancePlugin.IsCompliant(ComplianceCheckType.InterestBasedAds, vendorId);

    public bool CanShowComplianceSettings() => CompliancePlugin.CanShowComplianceSettings();

    public void ShowComplianceSettings() => CompliancePlugin.ShowComplianceSettings();

    /// <summary>
    /// The key is the content id alone, so each check type needs its own dictionary; sharing one
    /// would let the answer for one check stand in for another.
    /// </summary>
    private bool Cached(Dictionary<string, bool> cache, string check, string contentId)
    {
        ArgumentNullException.ThrowIfNull(contentId);
        if (cache.TryGetValue(contentId, out var answer)) return answer;
        answer = CompliancePlugin.IsCompliant(check, contentId);
        cache[contentId] = answer;
        return answer;
    }

    private void OnPreferenceCollectionReady()
    {
        PreferenceCollectionReady = true;

        // walked in place: a callback that changes the list ends the walk with the list's error
        foreach (var callback in readyCallbacks) callback();
    }

    private void OnUserCompliancePreferencesCollected()
    {
        // The caches are emptied before the callbacks run, so a callback that asks again gets an
        // answer based on the new preferences.
        nonKidsContentCache.Clear();
        thirdPartyUserAccountCache.Clear();
        PreferenceCollectionReady = false;
        rateAppCompliantCache = null;
        foreach (var callback in collectedCallbacks) callback();
        // Written last: if a callback throws, the key is not set by this event, and on a first
        // collection CollectOfflinePreferences will ask again.
        Preferences.Set(InitialCollectedPrefKey, true);
    }
}

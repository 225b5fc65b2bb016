/*
 * Sends compliance requests to the host's compliance object, which each call reaches through the
 * same activity getter. Answers to the bool questions come back directly and are not cached. News
 * from the host travels the other way: the underscore methods are the receivers, and each raises
 * its matching event, doing nothing when there is no subscriber.
 */
using Ironfield.Engine;

namespace Quorvex.Enterprise.Native;

public class CompliancePlugin : Component, ICompliancePlugin
{
    private const string ActivityGetter = "getComplianceManagerWrapper";

    public event Action? OnPreferenceCollectionReady;

    public event Action? OnUserCompliancePreferencesCollected;

    public void CollectUserCompliancePreferences() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "collectUserCompliancePreferences");

    public bool CanShowComplianceSettings() => AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "canShowCompliancePreferencesSettings");

    public void ShowComplianceSettings() => AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showCompliancePreferencesSettings");

    public bool IsCompliant(string complianceCheck, string id) =>
        AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isCompliant", [complianceCheck, id]);

    public void _OnCompliancePreferenceCollectionReady() => OnPreferenceCollectionReady?.Invoke();

    public void _OnUserCompliancePreferencesCollected() => OnUserCompliancePreferencesCollected?.Invoke();
}

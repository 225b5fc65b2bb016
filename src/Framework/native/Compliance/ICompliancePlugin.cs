/*
 * Collecting returns no result, so callers should subscribe to the events before starting it; the
 * bool members answer at once.
 */
namespace Quorvex.Enterprise.Native;

/// <summary>Privacy compliance preferences held by the host.</summary>
public interface ICompliancePlugin
{
    event Action? OnPreferenceCollectionReady;

    event Action? OnUserCompliancePreferencesCollected;

    void CollectUserCompliancePreferences();

    bool CanShowComplianceSettings();

    void ShowComplianceSettings();

    bool IsCompliant(string complianceCheck, string id);
}

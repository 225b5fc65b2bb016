/*
 * Stands in for the compliance plugin: IsCompliant logs each question and lets a replaceable
 * function decide, while the Raise methods fire the events on demand.
 */
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Tests.Services;

internal sealed class FakeCompliancePlugin : ICompliancePlugin
{
    public event Action? OnPreferenceCollectionReady;

    public event Action? OnUserCompliancePreferencesCollected;

    public List<(string Check, string Id)> Asked { get; } = [];

    public int Collections { get; private set; }

    /// <summary>
    /// Allows every check until a test swaps in another rule.
    /// </summary>
    public Func<string, string, bool> Answer { get; set; } = (_, _) => true;

    public void CollectUserCompliancePreferences() => Collections++;

    public bool CanShowComplianceSettings() => true;

    public void ShowComplianceSettings()
    {
    }

    public bool IsCompliant(string complianceCheck, string id)
    {
        // Logged before Answer runs, so the question is kept even if Answer throws.
        Asked.Add((complianceCheck, id));
        return Answer(complianceCheck, id);
    }

    public void RaiseReady() => OnPreferenceCollectionReady?.Invoke();

    public void RaiseCollected() => OnUserCompliancePreferencesCollected?.Invoke();
}

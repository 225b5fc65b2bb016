using Quorvex.Enterprise.Backend;
using Quorvex.Enterprise.Backend.Configuration;
using Quorvex.Enterprise.Native;

namespace Quorvex.Enterprise.Ads;

/// <summary>The player's country code: the user's own choice when set, else the backend's.</summary>
public class CountryCodeOverrideManager
{
    private string? countryCode;

    public CountryCodeOverrideManager(BackendConfigurationManager backendConfigurationManager)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnBackendConfigurationChanged);
    }

    /// <summary>The override as last read from the host.</summary>
    public string? OverriddenCountryCode { get; private set; }

    /// <summary>Reads the override afresh each time; setting writes it when it differs from the last one read.</summary>
    public string? CountryCode
    {
        get
        {
            OverriddenCountryCode = CountryCodeOverridePlugin.OverriddenCountryCode;
            return string.IsNullOrWhiteSpace(OverriddenCountryCode) ? countryCode : OverriddenCountryCode;
        }

        set
        {
            if (string.Equals(value, OverriddenCountryCode, StringComparison.Ordinal)) return;
            CountryCodeOverridePlugin.OverriddenCountryCode = value;
        }
    }

    public static bool ShouldShowCountrySelector => CountryCodeOverridePlugin.ShouldShowCountrySelector;

    public void OnBackendConfigurationChanged(CommonBackendConfiguration configuration) => countryCode = configuration?.Ud?.CountryCode;
}

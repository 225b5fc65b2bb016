namespace Quorvex.Localization;

/// <summary>The localization facade's manager, loader, default language and log hook for one runtime; see <see cref="L10n"/>.</summary>
internal sealed class LocalizationState
{
    public LocalizationManager? Manager { get; set; }

    public ILocalizationLoader? Loader { get; set; }

    public string DefaultLanguage { get; set; } = LanguageCodes.English;

    public Action<int, string, string>? Logger { get; set; }
}

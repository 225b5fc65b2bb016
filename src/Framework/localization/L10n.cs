using System.Globalization;
using Ironfield.Engine.UI;

namespace Quorvex.Localization;

/// <summary>
/// The localization facade over the current runtime's <see cref="LocalizationManager"/>. Everything but
/// <see cref="InitAsync"/> and <see cref="IsLocalizationManagerInitialised"/> needs a loader first.
/// </summary>
public static class L10n
{
    public static ILocalizationLoader? Loader => State.Loader;

    public static bool IsLocalizationManagerInitialised => State.Manager is not null;

    public static string Language => Manager.Language;

    public static bool IsEasternLanguage => Manager.IsEasternLanguage;

    public static bool IsHanLanguage => Manager.IsHanLanguage;

    public static bool IsArabicLanguage => Manager.IsLanguage(LanguageCodes.Arabic);

    /// <summary>The manager, created on first use; it reads the stored override when it is made.</summary>
    internal static LocalizationManager Manager
    {
        get
        {
            var state = State;
            if (state.Manager is not null) return state.Manager;
            var loader = state.Loader ?? throw new InvalidOperationException("Can't use any of L10n features until InitAsync() is called with a valid loader!");
            state.Manager = new LocalizationManager(loader);
            return state.Manager;
        }
    }

    internal static LocalizationManager? ExistingManager => State.Manager;

    /// <summary>
    /// Takes the loader and loads the stored override language, else the device's; with a
    /// <paramref name="textMesh"/>, a language whose script does not draw falls back to English.
    /// </summary>
    public static Task InitAsync(ILocalizationLoader loader, string? deviceLanguageCode, Label? textMesh = null)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var state = State;
        state.Loader = loader;
        if (state.Manager is not null) state.Manager.Loader = loader;
        var manager = Manager;
        string language = manager.OverriddenLanguage.Length > 0 ? manager.OverriddenLanguage : LanguageCodes.Parse(deviceLanguageCode);
        if (textMesh is not null) language = LocalizationHelper.CheckLanguageRendering(language, textMesh);
        return ChangeLanguageAsync(language);
    }

    public static bool IsLanguage(string code) => Manager.IsLanguage(code);

    public static Task ChangeLanguageAsync(string code) => Manager.ChangeLanguageAsync(code);

    /// <summary>Moves to the next supported language and remembers it; a failure is logged, not thrown.</summary>
    public static void ChangeToNextOverriddenLanguage()
    {
        var change = Manager.ChangeToNextOverriddenLanguageAsync();
        change.ContinueWith(
            t => LocalizationLogger.Log(LocalizationLogger.Error, LocalizationManager.Tag, "Changing to the next language failed: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public static void InitArabic(bool switchSpecialBrackets, List<string>? keysWithRawBrackets = null)
    {
        var manager = Manager;
        manager.SwitchSpecialBracketsInArabic = switchSpecialBrackets;
        manager.KeysWithRawBrackets = keysWithRawBrackets ?? [];
    }

    /// <summary>Shapes <paramref name="text"/> when the current language is Arabic.</summary>
    public static string CheckAndFixArabic(string text) => CheckAndFixArabic(text, null);

    public static string CheckAndFixArabic(string text, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(text);
        var manager = Manager;
        if (args is { Length: > 0 }) text = string.Format(CultureInfo.CurrentCulture, text, args);
        return manager.IsLanguage(LanguageCodes.Arabic) ? LocalizationHelper.FixArabic(text, manager.SwitchSpecialBracketsInArabic) : text;
    }

    public static string GetText(string key, bool rightToLeft) => Manager.GetText(null, key, rightToLeft);

    public static string GetText(string key, params object?[]? args) => Manager.GetText(null, key, true, args);

    public static string GetText(string key, bool rightToLeft, params object?[]? args) => Manager.GetText(null, key, rightToLeft, args);

    public static string GetText(IFormatProvider? formatProvider, string key, bool rightToLeft) => Manager.GetText(formatProvider, key, rightToLeft);

    public static string GetText(IFormatProvider? formatProvider, string key, params object?[]? args) => Manager.GetText(formatProvider, key, true, args);

    private static LocalizationState State => Quorvex.Enterprise.FrameworkContext.Current.Localization;
}

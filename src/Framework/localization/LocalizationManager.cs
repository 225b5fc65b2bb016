using System.Globalization;
using Ironfield.Engine;

namespace Quorvex.Localization;

/// <summary>
/// Loads the key list and the current language's translations through the host's loader, falls back
/// to the default language for texts not yet translated, formats and shapes right-to-left texts.
/// </summary>
public sealed class LocalizationManager
{
    public const string Tag = "LocalizationManager";
    public const string OverriddenLanguagePref = "LocalizationManager.OverriddenLanguage";

    private LocalizationAsset? _keys;

    // key to its first position in _keys, made once when the keys arrive
    private Dictionary<string, int> _keyIndex = new(StringComparer.Ordinal);
    private LocalizationAsset? _languageTranslations;
    private LocalizationAsset? _defaultTranslations;
    private bool _isLanguageLoaded;

    // a load that a newer language change overtook must not store its lists
    private int loadGeneration;

    public LocalizationManager(ILocalizationLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        Loader = loader;
        OverriddenLanguage = EnginePrefs.GetString(OverriddenLanguagePref, string.Empty);
        LocalizationLogger.Log(LocalizationLogger.Debug, Tag, "Initialized; OverriddenLanguage=" + OverriddenLanguage);
    }

    public ILocalizationLoader Loader { get; internal set; }

    /// <summary>The current language code; empty until the first language change.</summary>
    public string Language { get; private set; } = string.Empty;

    /// <summary>The user's chosen language, kept across runs; empty when none.</summary>
    public string OverriddenLanguage { get; private set; }

    public bool SwitchSpecialBracketsInArabic { get; set; }

    /// <summary>Keys whose Arabic texts get their brackets switched even when <see cref="SwitchSpecialBracketsInArabic"/> is off.</summary>
    public List<string> KeysWithRawBrackets { get; set; } = [];

    public bool IsLanguageLoaded => _isLanguageLoaded;

    public bool IsEasternLanguage => LanguageCodes.IsEasternLanguage(Language);

    public bool IsHanLanguage => LanguageCodes.IsHanLanguage(Language);

    /// <summary>True when the current language has untranslated texts and the default language's are not held yet.</summary>
    public bool ShouldLoadTranslationsForDefaultLanguage =>
        _defaultTranslations is null
        && !string.Equals(Language, LanguageCodes.Default, StringComparison.Ordinal)
        && _languageTranslations is not null
        && _languageTranslations.Values.Any(string.IsNullOrEmpty);

    public bool IsLanguage(string code) => string.Equals(Language, code, StringComparison.Ordinal);

    public Task ChangeLanguageAsync(string code)
    {
        LocalizationLogger.Log(LocalizationLogger.Verbose, Tag, "ChangeLanguage(" + code + ")");
        code = LanguageCodes.Parse(code);
        if (IsLanguage(code)) return Task.CompletedTask;
        if (_languageTranslations is not null)
        {
            Loader.UnloadTranslations(Language);
            _languageTranslations = null;
        }

        Language = code;
        LocalizationLogger.Log(LocalizationLogger.Debug, Tag, "Language changed to: " + code);
        return LoadLanguageAsync();
    }

    /// <summary>Changes the language and remembers it as the user's choice.</summary>
    public async Task ChangeOverriddenLanguageAsync(string code)
    {
        LocalizationLogger.Log(LocalizationLogger.Verbose, Tag, "ChangeOverriddenLanguage(" + code + ")");
        await ChangeLanguageAsync(code).ConfigureAwait(true);
        if (!string.Equals(OverriddenLanguage, code, StringComparison.Ordinal))
        {
            OverriddenLanguage = code;
            EnginePrefs.SetString(OverriddenLanguagePref, code);
            EnginePrefs.Save();
        }
    }

    public Task ChangeToNextOverriddenLanguageAsync() => ChangeToNextOverriddenLanguageAsync(LanguageCodes.Supported);

    /// <summary>The language after the current one in <paramref name="languages"/>, wrapping round; the first when the current is not listed.</summary>
    public Task ChangeToNextOverriddenLanguageAsync(IList<string> languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        if (languages.Count == 0) throw new ArgumentException("The list of languages to cycle through is empty.", nameof(languages));
        int index = languages.IndexOf(Language);
        return ChangeOverriddenLanguageAsync(languages[(index + 1) % languages.Count]);
    }

    public async Task LoadLanguageAsync()
    {
        _isLanguageLoaded = false;
        int generation = ++loadGeneration;
        string language = Language;
        Task<LocalizationAsset?>? keysTask = null;
        if (_keys is null)
        {
            keysTask = Loader.LoadKeysAsync();
            LocalizationLogger.Log(LocalizationLogger.Debug, Tag, "Loading localization key asset");
        }

        var translationsTask = Loader.LoadTranslationsAsync(language);
        LocalizationLogger.Log(LocalizationLogger.Debug, Tag, "Loading localization translation asset for language=" + language);
        if (keysTask is null) await translationsTask.ConfigureAwait(true);
        else await Task.WhenAll(keysTask, translationsTask).ConfigureAwait(true);
        if (generation != loadGeneration) return;

        var keys = _keys!;
        if (keysTask is not null)
        {
            keys = keysTask.Result ?? throw new MissingReferenceException("Invalid localization key asset");
            _keys = keys;
            _keyIndex = IndexKeys(keys);
        }

        var translations = translationsTask.Result ?? throw new MissingReferenceException("Invalid localization translation asset for language=" + language);
        if (translations.Values.Count != keys.Values.Count)
        {
            throw new ArgumentOutOfRangeException(string.Format(
                CultureInfo.InvariantCulture,
                "Number of keys does not match number of translations!\nKey: {0}, {1}: {2}",
                keys.Values.Count,
                language,
                translations.Values.Count));
        }

        _languageTranslations = translations;
        if (ShouldLoadTranslationsForDefaultLanguage)
        {
            string fallback = LanguageCodes.Default;
            LocalizationLogger.Log(LocalizationLogger.Debug, Tag, "Loading localization translation asset for default language");
            var defaults = await Loader.LoadTranslationsAsync(fallback).ConfigureAwait(true)
                ?? throw new MissingReferenceException("Invalid localization translation asset for language=" + fallback);
            if (generation != loadGeneration) return;

            // fallbacks are looked up by the same key index, so they must cover every key
            if (defaults.Values.Count < keys.Values.Count)
            {
                throw new ArgumentOutOfRangeException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Number of keys is more than number of default translations!\nKey: {0}, {1}: {2}",
                    keys.Values.Count,
                    fallback,
                    defaults.Values.Count));
            }

            _defaultTranslations = defaults;
        }

        _isLanguageLoaded = true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, else the default language's, else the debug text.</summary>
    public string GetText(IFormatProvider? formatProvider, string key, bool rightToLeftEnabled, params object?[]? args)
    {
        if (!_isLanguageLoaded || _keys is null || _languageTranslations is null)
        {
            throw new InvalidOperationException("Unable to get translation while the loading is still in progress!\nMake sure to await for async operations");
        }

        int index = IndexOfKey(key);
        if (index < 0)
        {
            LocalizationLogger.Log(LocalizationLogger.Warning, Tag, "Translation for key '" + key + "' not found");
            return GetDebugLocalization(key, args);
        }

        bool switchBrackets = IsLanguage(LanguageCodes.Arabic) && (SwitchSpecialBracketsInArabic || KeysWithRawBrackets.Contains(key));
        string? translation = _languageTranslations.Values[index];
        if (!string.IsNullOrEmpty(translation))
        {
            return LocalizationHelper.FormatText(formatProvider, translation, Language, rightToLeftEnabled, switchBrackets, args);
        }

        if (IsLanguage(LanguageCodes.Default))
        {
            LocalizationLogger.Log(LocalizationLogger.Warning, Tag, "Translation for key '" + key + "' not found. Skipping default as it's the same language");
            return GetDebugLocalization(key, args);
        }

        string? fallback = _defaultTranslations is null ? null : _defaultTranslations.Values[index];
        if (string.IsNullOrEmpty(fallback))
        {
            LocalizationLogger.Log(LocalizationLogger.Warning, Tag, "Default translation for key '" + key + "' not found");
            return GetDebugLocalization(key, args);
        }

        return LocalizationHelper.FormatText(formatProvider, fallback, LanguageCodes.Default, rightToLeftEnabled, switchBrackets, args);
    }

    /// <summary>The key, and the arguments in round brackets when there are any: "key (1, 2)".</summary>
    public string GetDebugLocalization(string key, params object?[]? args)
    {
        if (args is null || args.Length == 0) return key;
        return string.Format(CultureInfo.CurrentCulture, "{0} ({1})", key, string.Join(", ", args));
    }

    private int IndexOfKey(string key) => _keyIndex.TryGetValue(key, out int index) ? index : -1;

    private static Dictionary<string, int> IndexKeys(LocalizationAsset keys)
    {
        var index = new Dictionary<string, int>(keys.Values.Count, StringComparer.Ordinal);
        for (int i = 0; i < keys.Values.Count; i++)
        {
            if (keys.Values[i] is { } key) index.TryAdd(key, i);
        }

        return index;
    }
}

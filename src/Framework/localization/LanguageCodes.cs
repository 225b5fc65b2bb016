/*
 * Turns raw language codes into the fixed codes the localization code compares against, and sorts
 * those codes into script groups. Parse is the main path: it normalizes its input, tries an exact
 * match, then the traditional Chinese test, then prefixes, and ends at the default language. The
 * group and support checks compare whole strings exactly, so they expect a code that Parse has
 * already normalized.
 */
namespace Quorvex.Localization;

/// <summary>The supported languages and the parsing of raw device language codes.</summary>
public static class LanguageCodes
{
    public const string English = "en";
    public const string Chinese = "zh";
    public const string ChineseTraditional = "zh-hant";
    public const string Russian = "ru";
    public const string Spanish = "es";
    public const string Portuguese = "pt";
    public const string Arabic = "ar";
    public const string Turkish = "tr";
    public const string French = "fr";
    public const string German = "de";
    public const string Italian = "it";
    public const string Korean = "ko";
    public const string Japanese = "ja";
    public const string Hindi = "hi";
    public const string Vietnamese = "vi";
    public const string Indonesian = "id";
    public const string Thai = "th";
    public const string Dutch = "nl";

    private static readonly string[] EasternLanguages = ["id", "vi", "th", "ko", "zh", "ar", "hi", "ja", "zh-hant"];
    private static readonly string[] HanLanguages = ["zh", "zh-hant", "ko", "ja"];
    /// <summary>
    /// Lower-case script and region marks; any one of them inside a code that starts with "zh"
    /// selects traditional Chinese.
    /// </summary>
    private static readonly string[] TraditionalMarks = ["hant", "tw", "hk", "mo"];

    /// <summary>The supported codes, in the order prefixes are matched.</summary>
    public static IList<string> Supported { get; } = new List<string>(14)
    {
        English, Chinese, ChineseTraditional, Russian, Spanish, Portuguese, Arabic, Turkish, French,
        German, Italian, Korean, Japanese, Hindi, Vietnamese, Indonesian, Thai, Dutch,
    };

    /// <summary>
    /// Held by the current framework context rather than in a static field, so it follows whichever
    /// context is current; it starts as "en".
    /// </summary>
    public static string Default
    {
        get => Quorvex.Enterprise.FrameworkContext.Current.Localization.DefaultLanguage;
        set => Quorvex.Enterprise.FrameworkContext.Current.Localization.DefaultLanguage = value;
    }

    /// <summary>A supported code for a raw device or user code: "PT-br" gives "pt", "zh-Hant-TW" gives "zh-hant".</summary>
    public static string Parse(string? raw)
    {
        if (raw is null) return Default;
        string code = raw.Trim().ToLowerInvariant();
        if (code.Length == 0) return Default;
        if (Supported.Contains(code)) return code;
        // Must run before the prefix loop: "zh-tw" starts with "zh", which stands earlier in
        // Supported, so the loop would return simplified Chinese for it.
        if (IsTraditionalChinese(code)) return Supported.Contains(ChineseTraditional) ? ChineseTraditional : English;
        foreach (var supported in Supported)
        {
            // The first match in list order wins: "pt-br" fails against en, zh, zh-hant, ru and
            // es, then returns "pt".
            if (code.StartsWith(supported, StringComparison.OrdinalIgnoreCase)) return supported;
        }

        return Default;
    }

    /// <summary>For raw, not lower-cased codes: the script subtag decides between the two Chinese codes.</summary>
    public static string ConvertChinese(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        if (!raw.StartsWith("zh", StringComparison.OrdinalIgnoreCase)) return raw;
        // The script subtag is matched with its capital, so "zh-Hant-TW" gives "zh-hant", while
        // "zh-TW" names no script and comes back unchanged.
        if (raw.Contains("Hant", StringComparison.Ordinal)) return ChineseTraditional;
        if (raw.Contains("Hans", StringComparison.Ordinal)) return Chinese;
        return raw;
    }

    public static bool IsTraditionalChinese(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        if (!raw.StartsWith("zh", StringComparison.OrdinalIgnoreCase)) return false;
        foreach (var mark in TraditionalMarks)
        {
            if (raw.Contains(mark, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    public static bool IsEasternLanguage(string code) => Array.IndexOf(EasternLanguages, code) >= 0;

    public static bool IsHanLanguage(string code) => Array.IndexOf(HanLanguages, code) >= 0;

    public static bool IsSupported(string code) => Supported.Contains(code);
}

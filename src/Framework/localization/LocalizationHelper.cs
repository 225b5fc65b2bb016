using System.Diagnostics.CodeAnalysis;
using Ironfield.Engine.UI;
using Rasmline;

namespace Quorvex.Localization;

/// <summary>Formatting, Arabic shaping and the check that a language's script can be drawn.</summary>
public static class LocalizationHelper
{
    private const float MinimumSampleWidth = 0.01f;

    public static string FormatText(string text, string code, bool rightToLeftEnabled, params object?[]? args) =>
        FormatText(null, text, code, rightToLeftEnabled, ManagerSwitchesBrackets, args);

    /// <summary>Formats with <paramref name="args"/> when there are any, then shapes when the code is Arabic and right-to-left is on.</summary>
    public static string FormatText(IFormatProvider? formatProvider, string text, string code, bool rightToLeftEnabled, bool switchSpecialBrackets, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (args is { Length: > 0 }) text = string.Format(formatProvider, text, args);
        if (rightToLeftEnabled && string.Equals(code, LanguageCodes.Arabic, StringComparison.Ordinal)) text = FixArabic(text, switchSpecialBrackets);
        return text;
    }

    [return: NotNullIfNotNull(nameof(text))]
    public static string? FixArabic(string? text) => FixArabic(text, ManagerSwitchesBrackets);

    /// <summary>Shapes with diacritics hidden and Latin digits; a text with line feeds is shaped line by line.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? FixArabic(string? text, bool switchSpecialBrackets)
    {
        if (string.IsNullOrEmpty(text)) return text;
        if (text.Contains('\n', StringComparison.Ordinal)) return FixArabicNewlineText(text, switchSpecialBrackets);
        return ArabicFixer.Fix(text, false, false, switchSpecialBrackets);
    }

    /// <summary>Each line shaped on its own, empty lines kept, joined with line feeds.</summary>
    public static string FixArabicNewlineText(string text, bool switchSpecialBrackets)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = ArabicFixer.Fix(lines[i], false, false, switchSpecialBrackets);
        return string.Join('\n', lines);
    }

    /// <summary><paramref name="code"/> when its script draws in <paramref name="textMesh"/>, else "en".</summary>
    public static string CheckLanguageRendering(string code, Label textMesh) =>
        TryLanguageRendering(code, textMesh) ? code : LanguageCodes.English;

    /// <summary>
    /// Draws a sample of the Han and kana scripts; a font without those glyphs gives it no width.
    /// Other languages pass at once.
    /// </summary>
    public static bool TryLanguageRendering(string code, Label textMesh)
    {
        ArgumentNullException.ThrowIfNull(textMesh);
        string? sample = code switch
        {
            LanguageCodes.Chinese or LanguageCodes.ChineseTraditional => "特价",
            LanguageCodes.Korean => "침실",
            LanguageCodes.Japanese => "ッシ",
            _ => null,
        };
        if (sample is null) return true;
        textMesh.Text = sample;
        float width = textMesh.PreferredWidth;
        textMesh.Text = string.Empty;
        return MathF.Abs(width) >= MinimumSampleWidth;
    }

    private static bool ManagerSwitchesBrackets => L10n.ExistingManager?.SwitchSpecialBracketsInArabic ?? false;
}

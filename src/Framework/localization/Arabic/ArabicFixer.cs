using System.Globalization;
using System.Text;

namespace Rasmline;

/// <summary>Entry points of the Arabic shaper; each sets the shaper's options, then shapes.</summary>
public static class ArabicFixer
{
    /// <summary>Shapes with diacritics hidden, Latin digits and brackets other than round ones as they are.</summary>
    public static string Fix(string str) => Fix(str, false, false, false);

    /// <summary>
    /// With <paramref name="rtl"/> on, the same as <see cref="Fix(string)"/>. Off, for a line laid out
    /// left to right: Latin words stay where they are and each run of Arabic words between them is shaped.
    /// </summary>
    public static string Fix(string str, bool rtl)
    {
        if (rtl) return Fix(str);
        ArgumentNullException.ThrowIfNull(str);
        var result = new StringBuilder(str.Length + 8);
        var arabic = new StringBuilder();
        foreach (var word in str.Split(' '))
        {
            if (IsLatinWord(word))
            {
                result.Append(Fix(arabic.ToString())).Append(word).Append(' ');
                arabic.Clear();
            }
            else
            {
                // an empty word (two blanks in a row) is gathered with the Arabic ones
                arabic.Append(word).Append(' ');
            }
        }

        if (arabic.Length > 0) result.Append(Fix(arabic.ToString()));
        return result.ToString();
    }

    public static string Fix(string str, bool showTashkeel, bool useHinduNumbers, bool switchSpecialBrackets)
    {
        // the options are shared, so setting them and shaping with them is one step for a thread
        lock (ArabicFixerTool.Options)
        {
            ArabicFixerTool.showTashkeel = showTashkeel;
            ArabicFixerTool.useHinduNumbers = useHinduNumbers;
            ArabicFixerTool.switchSpecialBrackets = switchSpecialBrackets;
            return ArabicFixerTool.FixText(str);
        }
    }

    public static string Fix(string str, bool showTashkeel, bool combineTashkeel, bool useHinduNumbers, bool switchSpecialBrackets)
    {
        lock (ArabicFixerTool.Options)
        {
            ArabicFixerTool.combineTashkeel = combineTashkeel;
            return Fix(str, showTashkeel, useHinduNumbers, switchSpecialBrackets);
        }
    }

    private static bool IsLatinWord(string word) =>
        word.Length > 0 && char.IsLower(word.ToLower(CultureInfo.InvariantCulture)[word.Length / 2]);
}

using System.Text;

namespace Rasmline;

/// <summary>
/// Shapes Arabic and Persian text for a renderer that draws strictly left to right: contextual letter
/// forms, lam-alef ligatures, diacritics out (and optionally back), and the line reversed with Latin,
/// digit and symbol runs kept in reading order. The options are set by <see cref="ArabicFixer"/>.
/// </summary>
public static class ArabicFixerTool
{
    private const char Shadda = '\u0651';
    private const char Fatha = '\u064E';
    private const char Damma = '\u064F';
    private const char Kasra = '\u0650';

    /// <summary>Held by an entry point while it sets the options below and shapes with them.</summary>
    internal static readonly object Options = new();

    internal static bool showTashkeel = true;
    internal static bool combineTashkeel = true;
    internal static bool useHinduNumbers;
    internal static bool switchSpecialBrackets;

    /// <summary>Shapes <paramref name="str"/> line by line with the current options; lines keep their order.</summary>
    internal static string FixText(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        string separator = Environment.NewLine;
        str = str.Replace("\n", separator, StringComparison.Ordinal);
        if (str.Contains(separator, StringComparison.Ordinal))
        {
            var lines = str.Split(separator);
            if (lines.Length > 1)
            {
                for (int i = 0; i < lines.Length; i++) lines[i] = FixLine(lines[i]);
                return string.Join(separator, lines);
            }
        }

        return FixLine(str);
    }

    internal static string FixLine(string str)
    {
        var tashkeel = new List<TashkeelLocation>();
        string line = RemoveTashkeel(str, tashkeel);
        var working = new char[line.Length];
        var output = new char[line.Length];
        for (int i = 0; i < line.Length; i++)
        {
            working[i] = (char)ArabicTable.ArabicMapper.Convert(line[i]);
            output[i] = line[i];
        }

        for (int i = 0; i < working.Length; i++)
        {
            bool skipNext = false;
            if (working[i] == ArabicCharacters.IsolatedLam && i + 1 < working.Length)
            {
                char ligature = LamAlefLigature(working[i + 1]);
                if (ligature != '\0')
                {
                    working[i] = ligature;
                    output[i + 1] = ArabicCharacters.Dropped;
                    skipNext = true;
                }
            }

            if (!ArabicCharacters.IsIgnored(working[i]))
            {
                if (ArabicCharacters.IsMiddleLetter(working, i)) output[i] = (char)(working[i] + 3);
                else if (ArabicCharacters.IsFinishingLetter(working, i)) output[i] = (char)(working[i] + 1);
                else if (ArabicCharacters.IsLeadingLetter(working, i)) output[i] = (char)(working[i] + 2);
            }

            if (skipNext) i++;
            if (useHinduNumbers && working[i] is >= '0' and <= '9') output[i] = (char)('\u0660' + (working[i] - '0'));
        }

        if (showTashkeel && tashkeel.Count > 0) output = ReturnTashkeel(output, tashkeel);
        return Reorder(output);
    }

    // The ligature's isolated form sits 2 below the table's value so that the +2 (leading) and
    // +3 (middle) offsets of the form step land on its isolated and final forms.
    private static char LamAlefLigature(char next) => next switch
    {
        (char)IsolatedArabicLetters.AlefMaksoor => '\uFEF7',
        (char)IsolatedArabicLetters.Alef => '\uFEF9',
        (char)IsolatedArabicLetters.AlefHamza => '\uFEF5',
        (char)IsolatedArabicLetters.AlefMad => '\uFEF3',
        _ => '\0',
    };

    /// <summary>
    /// Takes every diacritic out of <paramref name="str"/>, recording the ones to put back. A record's
    /// position is where it lands in the output, so marks merged into a combined one, and combined
    /// marks that came in the input (dropped for good), shift the later records.
    /// </summary>
    private static string RemoveTashkeel(string str, List<TashkeelLocation> records)
    {
        var letters = new StringBuilder(str.Length);
        int removedForGood = 0;
        int lastRecordIndex = -2;
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c is >= '\u064B' and <= '\u0653')
            {
                // a shadda and a short vowel on the same letter become one mark at the first one's place
                var last = records.Count > 0 ? records[^1] : null;
                char combined = combineTashkeel && last is not null && lastRecordIndex == i - 1 ? Combine(last.tashkeel, c) : '\0';
                if (combined != '\0')
                {
                    last!.tashkeel = combined;
                    removedForGood++;
                }
                else
                {
                    records.Add(new TashkeelLocation(c, i - removedForGood));
                    lastRecordIndex = i;
                }
            }
            else if (c is >= '\uFC60' and <= '\uFC62')
            {
                removedForGood++;
            }
            else
            {
                letters.Append(c);
            }
        }

        return letters.ToString();
    }

    private static char Combine(char previous, char current) => (previous, current) switch
    {
        (Shadda, Fatha) or (Fatha, Shadda) => '\uFC60',
        (Shadda, Damma) or (Damma, Shadda) => '\uFC61',
        (Shadda, Kasra) or (Kasra, Shadda) => '\uFC62',
        _ => '\0',
    };

    private static char[] ReturnTashkeel(char[] letters, List<TashkeelLocation> records)
    {
        var result = new char[letters.Length + records.Count];
        int next = 0;
        int record = PlaceMarks(result, ref next, records, 0);
        foreach (char letter in letters)
        {
            result[next++] = letter;
            record = PlaceMarks(result, ref next, records, record);
        }

        // a mark whose place lies past the end of the line has nowhere to go
        return next == result.Length ? result : result[..next];
    }

    private static int PlaceMarks(char[] result, ref int next, List<TashkeelLocation> records, int record)
    {
        while (record < records.Count && records[record].position == next) result[next++] = records[record++].tashkeel;
        return record;
    }

    private static string Reorder(char[] output)
    {
        var result = new StringBuilder(output.Length);
        var holding = new List<char>();
        int last = output.Length - 1;
        for (int i = last; i >= 0; i--)
        {
            char c = output[i];
            bool inside = i > 0 && i < last;
            if (inside && char.IsPunctuation(c) && (char.IsPunctuation(output[i - 1]) || char.IsPunctuation(output[i + 1])))
            {
                result.Append(Mirror(c));
            }
            else if (inside && c == ArabicCharacters.Blank && IsLatinOrDigit(output[i - 1]) && IsLatinOrDigit(output[i + 1]))
            {
                holding.Add(c);
            }
            else if (char.IsDigit(c) || ArabicCharacters.IsLetterCase(c) || char.IsSymbol(c) || char.IsPunctuation(c))
            {
                holding.Add(Mirror(c));
            }
            else if (char.IsSurrogate(c))
            {
                holding.Add(c);
            }
            else
            {
                Flush(holding, result);
                if (c != ArabicCharacters.Dropped) result.Append(c);
            }
        }

        Flush(holding, result);
        return result.ToString();
    }

    private static void Flush(List<char> holding, StringBuilder result)
    {
        for (int i = holding.Count - 1; i >= 0; i--) result.Append(holding[i]);
        holding.Clear();
    }

    private static bool IsLatinOrDigit(char c) => ArabicCharacters.IsLetterCase(c) || char.IsDigit(c);

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '<' when switchSpecialBrackets => '>',
        '>' when switchSpecialBrackets => '<',
        '[' when switchSpecialBrackets => ']',
        ']' when switchSpecialBrackets => '[',
        _ => c,
    };
}

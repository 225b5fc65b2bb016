/*
 * Classifies characters while a line is shaped. For each slot of the working copy, FixLine first
 * asks IsIgnored, then the middle, finishing and leading tests in that order, and adds 3, 1 or 2
 * to the isolated form. Shaped letters go to a separate output array, so these tests see
 * neighbours still in isolated form. Middle comes before finishing because a letter joined on both
 * sides usually passes both.
 */
namespace Rasmline;

/// <summary>The character tests that pick a letter's form, on the working copy (isolated forms).</summary>
internal static class ArabicCharacters
{
    public const char Blank = ' ';
    /// <summary>
    /// Marks the output slot of an alef merged into a lam; Reorder skips it, so the line gets
    /// shorter.
    /// </summary>
    public const char Dropped = '\uFFFF';
    public const char IsolatedHamza = '\uFE80';
    public const char IsolatedLam = '\uFEDD';

    public static bool IsPunctuation(char c) => char.IsPunctuation(c);

    public static bool IsSymbol(char c) => char.IsSymbol(c);

    public static bool IsDigit(char c) => char.IsDigit(c);

    public static bool IsLetterCase(char c) => char.IsLower(c) || char.IsUpper(c);

    /// <summary>Letters after which a new joined group starts: they never join to the following letter.</summary>
    public static bool IsNonJoining(char c) => c switch
    {
        (char)IsolatedArabicLetters.Alef or (char)IsolatedArabicLetters.Dal or (char)IsolatedArabicLetters.Thal
            or (char)IsolatedArabicLetters.Ra2 or (char)IsolatedArabicLetters.Zeen or (char)IsolatedArabicLetters.PersianZe
            or (char)IsolatedArabicLetters.Waw or (char)IsolatedArabicLetters.AlefMad or (char)IsolatedArabicLetters.AlefHamza
            or (char)IsolatedArabicLetters.AlefMaksoor or (char)IsolatedArabicLetters.WawHamza or (char)IsolatedArabicLetters.Hamza => true,
        _ => false,
    };

    /// <summary>Characters that keep their code point: everything outside the presentation forms the table produces.</summary>
    public static bool IsIgnored(char c)
    {
        if (IsPunctuation(c) || IsDigit(c) || IsLetterCase(c) || IsSymbol(c)) return true;
        if (c is 'a' or '>' or '<' or '\u061B') return true;
        bool formsB = c >= '\uFE70' && c <= '\uFEFF';
        // These isolated forms lie outside FE70–FEFF, so without this list Persian letters would
        // never be shaped.
        bool persian = c is '\uFB56' or '\uFB7A' or '\uFB8A' or '\uFB92' or '\uFB8E' or '\uFBFC';
        return !formsB && !persian;
    }

    /// <summary>
    /// Ba then alef at the line's start: ba leads, FE8F + 2 = FE91. A following non-joining letter
    /// still counts, since it joins backwards.
    /// </summary>
    public static bool IsLeadingLetter(char[] letters, int i)
    {
        char c = letters[i];
        bool previousOk = i == 0 || IsGroupStart(letters[i - 1]);
        bool selfOk = c != Blank && !IsNonJoining(c);
        if (!previousOk || !selfOk || i + 1 >= letters.Length) return false;
        char n = letters[i + 1];
        return n != Blank && n != '\n' && n != '\r' && !IsPunctuation(n) && !IsDigit(n) && !IsSymbol(n)
            && !IsLetterCase(n) && n != IsolatedHamza;
    }

    /// <summary>
    /// Non-joining letters may finish a group: alef after ba becomes FE8E.
    /// </summary>
    public static bool IsFinishingLetter(char[] letters, int i)
    {
        char c = letters[i];
        if (i == 0 || c == Blank || c == IsolatedHamza) return false;
        char p = letters[i - 1];
        return p != Blank && !IsNonJoining(p) && !IsPunctuation(p) && !IsSymbol(p) && p != '>' && p != '<';
    }

    public static bool IsMiddleLetter(char[] letters, int i)
    {
        char c = letters[i];
        // Non-joining letters have no medial form; alef + 3 would give FE90, ba's final form.
        if (IsNonJoining(c) || i == 0 || i + 1 >= letters.Length) return false;
        char p = letters[i - 1];
        if (IsNonJoining(p) || IsPunctuation(p) || p == '>' || p == '<' || p == Blank || p == '*') return false;
        char n = letters[i + 1];
        return n != Blank && n != '\r' && n != IsolatedHamza && !IsDigit(n) && !IsSymbol(n) && !IsPunctuation(n);
    }

    private static bool IsGroupStart(char p) =>
        p == Blank || p == '*' || p == 'A' || IsPunctuation(p) || p == '>' || p == '<' || IsNonJoining(p);
}

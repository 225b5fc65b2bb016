/*
 * Turns a string into a flat list of runs in one left-to-right scan. Parse collects characters in
 * a ParseState, and at each opening bracket TryTag finds the tag's end and Apply changes the
 * state's style. Text collected so far is turned into a run before a style changes, so each run
 * has one style. ParsePlain uses the same state but recognises only line breaks. Both skip the
 * state altogether when the text has nothing to split.
 */
using System.Globalization;
using System.Text;

namespace Ironfield.Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Tags: &lt;color=#hex&gt; or &lt;color=name&gt;, &lt;size=N&gt;,
/// &lt;b&gt;, each closed by its &lt;/tag&gt;; &lt;br&gt; and "\n" break lines; &lt;sprite name="x"&gt; puts
/// a sprite inline. A tag left open applies to the end; a closing tag with nothing open is dropped;
/// anything else between angle brackets, and a tag with a bad value, stays as literal text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The comparer ignores case, so a colour written RED is found as red.
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = Color.Yellow,
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.63f, 0.13f, 0.94f),
        ["grey"] = Color.Grey,
        ["gray"] = Color.Grey,
    };

    public static List<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string? text, List<RichTextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (IsPlainLine(text, rich: true))
        {
            runs.Add(new RichTextRun(RichTextRunKind.Text, text));
            return;
        }

        var state = new ParseState(runs);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n') { state.Break(); i++; continue; }
            // Carriage returns are dropped, so a Windows line ending gives one break, not two.
            if (ch == '\r') { i++; continue; }
            // When the tag is refused, only this bracket is kept as text and the scan goes on at
            // the next character. A second bracket right behind it can therefore still open a
            // valid tag.
            if (ch == '<' && TryTag(text, i, state, out int next)) { i = next; continue; }
            state.Text.Append(ch);
            i++;
        }

        // The last stretch of text has no tag or break after it to turn it into a run.
        state.Flush();
    }

    /// <summary>Splits plain text at line breaks only.</summary>
    public static void ParsePlain(string? text, List<RichTextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (IsPlainLine(text, rich: false))
        {
            runs.Add(new RichTextRun(RichTextRunKind.Text, text));
            return;
        }

        var state = new ParseState(runs);
        foreach (char ch in text)
        {
            if (ch == '\n') state.Break();
            else if (ch != '\r') state.Text.Append(ch);
        }

        state.Flush();
    }

    /// <summary>One line with no tags: the whole text is one run, the string itself (a counter that changes often copies nothing).</summary>
    private static bool IsPlainLine(string text, bool rich) =>
        text.AsSpan().IndexOfAny(rich ? "<\n\r" : "\n\r") < 0;

    /// <summary>
    /// On failure next stays at the opening bracket and the state is untouched, which lets the
    /// caller treat the bracket as an ordinary character.
    /// </summary>
    private static bool TryTag(string text, int open, ParseState state, out int next)
    {
        next = open;
        int close = text.IndexOf('>', open + 1);
        if (close < 0) return false;
        // Another opening bracket before the closing one means this one starts no tag; the inner
        // one gets its own try later.
        int nested = text.IndexOf('<', open + 1, close - open - 1);
        if (nested >= 0) return false;
        // Only trailing space is trimmed, because Apply refuses a body that starts with white
        // space.
        var body = text.AsSpan(open + 1, close - open - 1).TrimEnd();
        if (!Apply(body, state)) return false;
        next = close + 1;
        return true;
    }

    /// <summary>
    /// Each value is checked before the state is changed, so returning false leaves no half-applied
    /// style. True means the tag's characters are consumed, even for a closing tag that has nothing
    /// to close.
    /// </summary>
    private static bool Apply(ReadOnlySpan<char> body, ParseState state)
    {
        if (body.Length == 0 || char.IsWhiteSpace(body[0])) return false;
        if (body[0] == '/')
        {
            var name = body[1..].Trim();
            if (Is(name, "b")) state.PopBold();
            else if (Is(name, "color")) state.PopColor();
            else if (Is(name, "size")) state.PopSize();
            else return false;
            return true;
        }

        if (Is(body, "b")) { state.PushBold(); return true; }
        if (Is(body, "br") || Is(body, "br/")) { state.Break(); return true; }
        if (TryValue(body, "color", out var colorText))
        {
            if (!TryColor(colorText, out var color)) return false;
            state.PushColor(color);
            return true;
        }

        if (TryValue(body, "size", out var sizeText))
        {
            if (sizeText.EndsWith("px", StringComparison.OrdinalIgnoreCase)) sizeText = sizeText[..^2];
            // The negated comparison also refuses NaN. The invariant culture makes 1.5 read the
            // same on every machine.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || float.IsInfinity(size)) return false;
            state.PushSize(size);
            return true;
        }

        // White space must follow the word, so a longer word such as sprites stays literal.
        if (body.StartsWith("sprite", StringComparison.OrdinalIgnoreCase) && body.Length > 6 && char.IsWhiteSpace(body[6]))
        {
            var rest = body[6..].Trim();
            if (!TryValue(rest, "name", out var spriteName) || spriteName.Length == 0) return false;
            state.Sprite(spriteName.ToString());
            return true;
        }

        return false;
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads "name=value" or name="value" (quotes optional).</summary>
    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!body.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[name.Length..].TrimStart();
        // Only spaces may stand between the name and the equals sign, so "size = 20" is read but
        // "sizes=20" is not.
        if (rest.Length == 0 || rest[0] != '=') return false;
        rest = rest[1..].Trim();
        // A value in matching quotes loses them. An unquoted one may hold no space or quote, so
        // "color=red bold" is refused whole instead of being cut to red.
        if (rest.Length >= 2 && (rest[0] == '"' || rest[0] == '\'') && rest[^1] == rest[0]) rest = rest[1..^1];
        else if (rest.Length > 0 && (rest[0] == '"' || rest[0] == '\'' || rest.IndexOfAny(' ', '"', '\'') >= 0)) return false;
        value = rest;
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        if (text.Length > 0 && text[0] == '#') return Color.TryParseHex(text.ToString(), out color);
        return Names.TryGetValue(text.ToString(), out color);
    }

    /// <summary>
    /// Holds the text waiting to become a run and the styles open around it. Colour, size and bold
    /// are tracked apart, so tags of different kinds may overlap and close in any order.
    /// </summary>
    private sealed class ParseState(List<RichTextRun> runs)
    {
        private readonly List<Color> colors = [];
        private readonly List<float> sizes = [];
        /// <summary>
        /// A count, not a flag: with two bold tags open, the first closing tag leaves the text
        /// bold.
        /// </summary>
        private int bold;

        public StringBuilder Text { get; } = new();

        public void Flush()
        {
            // Tags that follow each other directly produce no empty runs.
            if (Text.Length == 0) return;
            runs.Add(new RichTextRun(RichTextRunKind.Text, Text.ToString(), Color, Size, bold > 0));
            Text.Clear();
        }

        public void Break()
        {
            // Waiting text must go in first to keep the runs in reading order. Two breaks in a row
            // give two break runs, which keeps the blank line.
            Flush();
            runs.Add(new RichTextRun(RichTextRunKind.LineBreak, string.Empty, Color, Size, bold > 0));
        }

        public void Sprite(string name)
        {
            Flush();
            runs.Add(new RichTextRun(RichTextRunKind.Sprite, name, Color, Size, bold > 0));
        }

        public void PushBold() { Flush(); bold++; }

        public void PopBold()
        {
            // Leaving before the flush keeps a stray closing tag from splitting the text around it
            // into two runs.
            if (bold == 0) return;
            Flush();
            bold--;
        }

        public void PushColor(Color c) { Flush(); colors.Add(c); }

        public void PopColor()
        {
            if (colors.Count == 0) return;
            Flush();
            colors.RemoveAt(colors.Count - 1);
        }

        public void PushSize(float s) { Flush(); sizes.Add(s); }

        public void PopSize()
        {
            if (sizes.Count == 0) return;
            Flush();
            sizes.RemoveAt(sizes.Count - 1);
        }

        /// <summary>
        /// The innermost open tag wins: after blue inside red is closed, the text is red again.
        /// Null means that no colour tag is open.
        /// </summary>
        private Color? Color => colors.Count > 0 ? colors[^1] : null;

        private float? Size => sizes.Count > 0 ? sizes[^1] : null;
    }
}

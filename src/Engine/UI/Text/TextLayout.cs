/*
 * Turns styled runs into lines of placed items in two passes that share this object's fields.
 * Build stores the settings, then SplitRuns cuts the runs into measured words, spaces, sprites and
 * breaks, and Fill walks those fragments and decides where lines end. Place appends an item at the
 * pen position x and EndLine closes the open line, so both depend on lineFirst, x and lineHeight
 * being current. Results stay in the reused lists until the next Build overwrites them.
 */
namespace Ironfield.Engine.UI;

/// <summary>
/// Lines and placed items of a label's runs, wrapped by words to a width (a word longer than the
/// width is broken between characters). Spaces where a line wraps are dropped. Built only when
/// the label's text, style or width changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Fragment> fragments = [];
    /// <summary>
    /// Indices into fragments of spaces seen but not yet placed. They are placed only when a word
    /// or sprite follows on the same line; EndLine discards them.
    /// </summary>
    private readonly List<int> pendingSpaces = [];
    private readonly List<TextItem> items = [];
    private readonly List<TextLine> lines = [];
    private List<RichTextRun> runs = [];
    private ITextMeasurer measurer = FixedWidthTextMeasurer.Instance;
    private float maxWidth;
    private bool wrap;
    private float baseSize;
    private bool baseBold;
    /// <summary>
    /// Index in items of the open line's first item; Place must not merge text into anything before
    /// it.
    /// </summary>
    private int lineFirst;
    private float x;
    private float lineHeight;
    private bool lineHasContent;

    public IReadOnlyList<TextItem> Items => items;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line advances (line height times line spacing).</summary>
    public float Height { get; private set; }

    public void Build(List<RichTextRun> source, float size, bool bold, float lineSpacing, float width, bool wrapWords, ITextMeasurer textMeasurer, SpriteSheet sheet)
    {
        runs = source;
        baseSize = size;
        baseBold = bold;
        maxWidth = width;
        // A zero, negative, NaN or infinite width turns wrapping off, leaving only explicit breaks
        // to end lines.
        wrap = wrapWords && width > 0f && !float.IsInfinity(width);
        measurer = textMeasurer;
        items.Clear();
        lines.Clear();
        Width = 0f;
        Height = 0f;
        SplitRuns(sheet);
        Fill();
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, line.Width);
            Height += line.Height * lineSpacing;
        }
    }

    private void SplitRuns(SpriteSheet sheet)
    {
        fragments.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.Size ?? baseSize;
            // A run can add bold but cannot switch off the label's own.
            bool bold = run.Bold || baseBold;
            switch (run.Kind)
            {
                case RichTextRunKind.LineBreak:
                    fragments.Add(new Fragment(FragmentKind.Break, r, 0, 0, 0f, LineHeightOf(size, bold)));
                    break;
                case RichTextRunKind.Sprite:
                    // An unknown sprite name yields no fragment, so words on either side of it
                    // become neighbours and wrap as one.
                    if (sheet.TryGet(run.Text, out var sprite))
                    {
                        var region = sprite.Region;
                        // Sprites are as tall as the font size and keep their proportions: a 64 by
                        // 32 region at size 20 is 40 wide. A region without height counts as
                        // square.
                        float aspect = region.Height > 0f ? region.Width / region.Height : 1f;
                        fragments.Add(new Fragment(FragmentKind.Sprite, r, 0, 0, size * aspect, size, sprite));
                    }

                    break;
                default:
                    AddTextFragments(run.Text, r, size, bold);
                    break;
            }
        }
    }

    /// <summary>
    /// Cuts text into alternating stretches of spaces and non-spaces: "ab  cd" gives a word at 0, a
    /// space of length 2 at 2 and a word at 4.
    /// </summary>
    private void AddTextFragments(string text, int run, float size, bool bold)
    {
        int i = 0;
        while (i < text.Length)
        {
            bool space = IsSpace(text[i]);
            int j = i + 1;
            while (j < text.Length && IsSpace(text[j]) == space) j++;
            var m = measurer.Measure(text.Substring(i, j - i), size, bold);
            fragments.Add(new Fragment(space ? FragmentKind.Space : FragmentKind.Word, run, i, j - i, m.X, m.Y));
            i = j;
        }
    }

    private void Fill()
    {
        lineFirst = 0;
        x = 0f;
        lineHeight = 0f;
        lineHasContent = false;
        bool afterWrap = false;
        bool endsWithBreak = false;
        pendingSpaces.Clear();
        int fi = 0;
        while (fi < fragments.Count)
        {
            var f = fragments[fi];
            endsWithBreak = f.Kind == FragmentKind.Break;
            if (f.Kind == FragmentKind.Break)
            {
                // The break's own style sets the height only of a line without content; otherwise
                // the content decides.
                if (!lineHasContent) lineHeight = MathF.Max(lineHeight, f.Height);
                EndLine();
                afterWrap = false;
                fi++;
                continue;
            }

            if (f.Kind == FragmentKind.Space)
            {
                // Spaces at the start of a wrapped line are dropped, while those opening the text
                // or following an explicit break are kept as indentation.
                if (!afterWrap || lineHasContent) pendingSpaces.Add(fi);
                fi++;
                continue;
            }

            // Adjacent word fragments come from different runs, so a word whose style changes
            // midway is measured and wrapped as a whole.
            int end = fi + 1;
            if (f.Kind == FragmentKind.Word)
            {
                while (end < fragments.Count && fragments[end].Kind == FragmentKind.Word) end++;
            }

            float groupWidth = 0f;
            for (int k = fi; k < end; k++) groupWidth += fragments[k].Width;
            float spaceWidth = 0f;
            foreach (int s in pendingSpaces) spaceWidth += fragments[s].Width;
            // With a width of 100, x at 60, a space of 5 and a word of 40, the sum is 105 and the
            // word moves down. EndLine also empties pendingSpaces, so the loop below then places
            // none.
            if (wrap && lineHasContent && x + spaceWidth + groupWidth > maxWidth)
            {
                EndLine();
                afterWrap = true;
            }

            foreach (int s in pendingSpaces) Place(fragments[s], runs[fragments[s].Run].Text.Substring(fragments[s].Start, fragments[s].Length));
            pendingSpaces.Clear();
            // Still too wide here means the line holds no content, at most leading spaces, so the
            // word has to be broken.
            if (wrap && x + groupWidth > maxWidth && f.Kind == FragmentKind.Word)
            {
                for (int k = fi; k < end; k++) PlaceBroken(fragments[k]);
                afterWrap = true;
            }
            else
            {
                for (int k = fi; k < end; k++) Place(fragments[k], fragments[k].Kind == FragmentKind.Sprite ? runs[fragments[k].Run].Text : TextOf(fragments[k]));
            }

            fi = end;
        }

        // A final break leaves an empty last line: "a" plus a break makes two lines.
        if (lineHasContent || endsWithBreak) EndLine();
    }

    private void PlaceBroken(Fragment f)
    {
        string text = TextOf(f);
        var run = runs[f.Run];
        float size = run.Size ?? baseSize;
        bool bold = run.Bold || baseBold;
        int start = 0;
        while (start < text.Length)
        {
            int count = LongestFit(text, start, maxWidth - x, size, bold);
            if (count == 0)
            {
                // Nothing fits: retry on a fresh line if this one has content, otherwise force one
                // character so the loop always advances.
                if (lineHasContent) { EndLine(); continue; }
                count = 1;
            }

            string piece = text.Substring(start, count);
            var m = measurer.Measure(piece, size, bold);
            Place(f with { Width = m.X, Height = m.Y }, piece);
            start += count;
            // The last piece leaves its line open so that following text continues after it.
            if (start < text.Length) EndLine();
        }
    }

    /// <summary>
    /// Binary search for the longest prefix within room, assuming longer prefixes are never
    /// narrower; 0 means not even one character fits. Rounding mid up keeps lo = mid from looping
    /// forever. With 10 characters and room for 4, mid goes 5, 2, 3, 4.
    /// </summary>
    private int LongestFit(string text, int start, float room, float size, bool bold)
    {
        int lo = 0, hi = text.Length - start;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (measurer.Measure(text.Substring(start, mid), size, bold).X <= room) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }

    private void Place(Fragment f, string text)
    {
        var run = runs[f.Run];
        var kind = f.Kind == FragmentKind.Sprite ? RichTextRunKind.Sprite : RichTextRunKind.Text;
        float size = run.Size ?? baseSize;
        bool bold = run.Bold || baseBold;
        int count = items.Count - lineFirst;
        if (kind == RichTextRunKind.Text && count > 0)
        {
            var last = items[^1];
            if (last.Kind == RichTextRunKind.Text && last.Color == run.Color && last.Size == size && last.Bold == bold)
            {
                // Text in the same style extends the previous item, which keeps its X; widths are
                // summed, not measured again, so they agree with x.
                items[^1] = last with { Text = last.Text + text, Width = last.Width + f.Width, Height = MathF.Max(last.Height, f.Height) };
                Advance(f);
                return;
            }
        }

        items.Add(new TextItem(kind, text, f.Sprite, x, f.Width, f.Height, run.Color, size, bold));
        Advance(f);
    }

    private void Advance(Fragment f)
    {
        x += f.Width;
        lineHeight = MathF.Max(lineHeight, f.Height);
        // Spaces move x but are not content, so indentation alone never causes a wrap before the
        // first word.
        if (f.Kind != FragmentKind.Space) lineHasContent = true;
    }

    private void EndLine()
    {
        // trailing spaces were never placed, so x is the visible width
        lines.Add(new TextLine(lineFirst, items.Count - lineFirst, x, lineHeight > 0f ? lineHeight : LineHeightOf(baseSize, baseBold)));
        lineFirst = items.Count;
        x = 0f;
        lineHeight = 0f;
        lineHasContent = false;
        pendingSpaces.Clear();
    }

    private float LineHeightOf(float size, bool bold) => measurer.Measure(" ", size, bold).Y;

    private string TextOf(Fragment f) => runs[f.Run].Text.Substring(f.Start, f.Length);

    private static bool IsSpace(char c) => c == ' ' || c == '\t';

    private enum FragmentKind
    {
        Word,
        Space,
        Sprite,
        Break,
    }

    /// <summary>
    /// Start and Length index into the text of run number Run; they are 0 for sprites and breaks.
    /// </summary>
    private readonly record struct Fragment(FragmentKind Kind, int Run, int Start, int Length, float Width, float Height, Sprite? Sprite = null);
}

namespace Ironfield.Engine.UI;

/// <summary>
/// Text in the game font, with rich-text tags (see <see cref="RichText"/>), aligned in its rectangle
/// and wrapped by words to its width. Sizes are canvas units; the canvas scale turns them into pixels.
/// Inline sprites come from <see cref="SpriteSheet"/>, else from <see cref="UiSystem.DefaultSprites"/>.
/// </summary>
public sealed partial class Label : Graphic, ILayoutElement
{
    private readonly List<RichTextRun> runs = [];
    private TextLayout wrapped = new();
    private TextLayout unwrapped = new();
    private string text = string.Empty;
    private string? parsedText;
    private bool parsedRich;
    private LayoutKey wrappedKey;
    private LayoutKey unwrappedKey;
    private float fontSize = 24f;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A font size must be positive.");
            fontSize = value;
        }
    }

    public bool Bold { get; set; }

    public UiAlignment Alignment { get; set; } = UiAlignment.UpperLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>When off, angle brackets are plain text; "\n" still breaks lines.</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>Multiplies the advance from one line to the next.</summary>
    public float LineSpacing { get; set; } = 1f;

    public SpriteSheet? SpriteSheet { get; set; }

    /// <summary>Width of the widest line with no wrapping.</summary>
    public float PreferredWidth => GetLayout(float.PositiveInfinity, wrapWords: false).Width;

    /// <summary>Height of the text wrapped to the label's current width.</summary>
    public float PreferredHeight => GetLayout(RectTransform.Rect.Width, WordWrap).Height;

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            Parse();
            return runs;
        }
    }

    /// <summary>The text laid out at <paramref name="width"/> canvas units, for callers that measure.</summary>
    internal TextLayout GetLayout(float width, bool wrapWords)
    {
        Parse();
        var sheet = SpriteSheet ?? UiSystem.DefaultSprites;
        bool infinite = !wrapWords || float.IsInfinity(width);
        var key = new LayoutKey(parsedText, fontSize, Bold, LineSpacing, infinite ? float.PositiveInfinity : width, UiSystem.TextMeasurer, sheet, sheet.Version);
        var layout = infinite ? unwrapped : wrapped;
        ref var cached = ref infinite ? ref unwrappedKey : ref wrappedKey;
        if (cached != key)
        {
            layout.Build(runs, fontSize, Bold, LineSpacing, key.Width, !infinite, UiSystem.TextMeasurer, sheet);
            cached = key;
        }

        return layout;
    }

    protected internal override void Paint(UiDrawList list, in UiPaintArgs args)
    {
        var rect = args.ScreenRect;
        float sx = MathF.Abs(args.Scale.X), sy = MathF.Abs(args.Scale.Y);
        if (sx <= 0f || sy <= 0f || text.Length == 0) return;
        float width = rect.Width / sx, height = rect.Height / sy;
        var layout = GetLayout(width, WordWrap);
        float hAlign = Alignment.Fraction(0);
        float top = (height - layout.Height) * Alignment.Fraction(1);
        var spriteColor = Finish(Color.White with { A = Color.A }, args.Alpha);
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float left = (width - line.Width) * hAlign;
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                var item = layout.Items[i];
                float ix = rect.X + (left + item.X) * sx;
                if (item.Kind == RichTextRunKind.Sprite)
                {
                    var area = new Rect(ix, rect.Y + (top + (line.Height - item.Height) / 2f) * sy, item.Width * sx, item.Height * sy);
                    if (area.Overlaps(args.Clip)) list.Add(new UiDrawCommand(UiDrawKind.Quad, area, spriteColor, args.Clip, item.Sprite));
                }
                else
                {
                    var area = new Rect(ix, rect.Y + (top + line.Height - item.Height) * sy, item.Width * sx, item.Height * sy);
                    if (area.Overlaps(args.Clip))
                    {
                        // a colour tag sets the hue; the label's own alpha still fades it
                        var color = Finish(item.Color is { } c ? c with { A = c.A * Color.A } : Color, args.Alpha);
                        list.Add(new UiDrawCommand(UiDrawKind.Text, area, color, args.Clip, null, item.Text, item.Size * sy, item.Bold));
                    }
                }
            }

            top += line.Height * LineSpacing;
        }
    }

    private void Parse()
    {
        if (string.Equals(parsedText, text, StringComparison.Ordinal) && parsedRich == SupportRichText) return;
        if (SupportRichText) RichText.Parse(text, runs);
        else RichText.ParsePlain(text, runs);
        parsedText = text;
        parsedRich = SupportRichText;
        wrappedKey = default;
        unwrappedKey = default;
    }

    protected override void OnInstantiated(Component source)
    {
        // the layouts are caches: a copy builds its own
        wrapped = new TextLayout();
        unwrapped = new TextLayout();
        wrappedKey = default;
        unwrappedKey = default;
        fontSlot.DetachCopy();
    }

    private readonly record struct LayoutKey(string? Text, float Size, bool Bold, float Spacing, float Width, ITextMeasurer? Measurer, SpriteSheet? Sheet, int SheetVersion);
}

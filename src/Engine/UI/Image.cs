namespace Ironfield.Engine.UI;

/// <summary>
/// A coloured rectangle, or a sprite stretched over it. A filled image shows only part of itself: the
/// quad is emitted whole and clipped to the filled part, so the sprite keeps its place. A radial fill
/// is drawn as horizontal strips that follow the pie's edge.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills turn clockwise on screen when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>The sprite's pixel width, 0 without a sprite.</summary>
    public float PreferredWidth => Sprite?.Region.Width ?? 0f;

    public float PreferredHeight => Sprite?.Region.Height ?? 0f;

    protected internal override void Paint(UiDrawList list, in UiPaintArgs args)
    {
        var color = Finish(Color, args.Alpha);
        var rect = args.ScreenRect;
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            Emit(list, rect, args.Clip, color);
            return;
        }

        if (fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.Width * fillAmount;
                var h = FillOrigin == FillOrigin.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                Emit(list, rect, args.Clip.Intersect(h), color);
                break;
            case FillMethod.Vertical:
                float hh = rect.Height * fillAmount;
                var v = FillOrigin == FillOrigin.Bottom ? new Rect(rect.X, rect.YMax - hh, rect.Width, hh) : new Rect(rect.X, rect.Y, rect.Width, hh);
                Emit(list, rect, args.Clip.Intersect(v), color);
                break;
            default:
                RadialFill.Emit(this, list, rect, args.Clip, color);
                break;
        }
    }

    internal void Emit(UiDrawList list, Rect area, Rect clip, Color color)
    {
        if (clip.Width <= 0f || clip.Height <= 0f) return;
        list.Add(new UiDrawCommand(UiDrawKind.Quad, area, color, clip, Sprite));
    }
}

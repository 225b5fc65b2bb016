using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// A screen-space surface that interface elements below it are laid out on and painted into. Canvas
/// units are pixels times <see cref="ScaleFactor"/>; the canvas's own rect transform is driven to cover
/// the window, pivot in the centre. Canvases paint in <see cref="SortOrder"/>, then in scene and
/// hierarchy order; a canvas below another canvas paints on its own, after its parent at equal order.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1280f, 720f);
    private float matchWidthOrHeight = 0.5f;
    private float constantScaleFactor = 1f;
    private RectTransform? rectTransform;

    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>The window size the layout was authored for (scale-with-screen mode).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution needs a positive width and height.");
            referenceResolution = value;
        }
    }

    /// <summary>0 matches the window width, 1 its height; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = MathUtil.Clamp01(value);
    }

    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A scale factor must be positive.");
            constantScaleFactor = value;
        }
    }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => ComputeScale(UiSystem.ScreenSize);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => UiSystem.ScreenSize / ScaleFactor;

    public RectTransform RectTransform => rectTransform is { IsAlive: true } rt ? rt : rectTransform = RectTransform.Of(EngineObject);

    protected override void Awake()
    {
        _ = RectTransform;
        EngineObject.Runtime.Ui.Install();
    }

    protected override void OnEnable() => EngineObject.Runtime.Ui.Canvases.Add(this);

    protected override void OnDisable() => EngineObject.Runtime.Ui.Canvases.Remove(this);

    internal float ComputeScale(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
        if (!(screen.X > 0f) || !(screen.Y > 0f)) return 1f;
        if (ScaleMode == CanvasScaleMode.ShortSide) return MathF.Min(screen.X, screen.Y) / MathF.Min(referenceResolution.X, referenceResolution.Y);
        float logWidth = MathF.Log2(screen.X / referenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    internal UiFrame ComputeRootFrame(Vector2 screen)
    {
        float scale = ComputeScale(screen);
        var size = screen / scale;
        RectTransform.DriveAsCanvasRoot(size);
        return new UiFrame(screen / 2f, new Vector2(scale, scale), new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y));
    }
}

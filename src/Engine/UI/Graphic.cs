using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// Base of everything a canvas paints. Its colour is multiplied by a tint (set by a button or toggle
/// that targets it) and by the alpha of the canvas groups above it. Only graphics with
/// <see cref="RaycastTarget"/> set can be hit by the pointer.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material the graphic is drawn with; none draws the plain interface look.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => rectTransform is { IsAlive: true } rt ? rt : rectTransform = RectTransform.Of(EngineObject);

    /// <summary>The canvas this graphic is painted on, or null when it sits under none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Colour multiplier driven by selectables.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Alpha multiplier driven by toggles for their check mark.</summary>
    internal float StateAlpha { get; set; } = 1f;

    /// <summary>Adds this graphic's primitives to the list.</summary>
    protected internal abstract void Paint(UiDrawList list, in UiPaintArgs args);

    /// <summary>Whether a window pixel point hits this graphic; by default its rectangle inside the clip.</summary>
    protected internal virtual bool HitTest(Vector2 screenPoint, in UiPaintArgs args) =>
        args.ScreenRect.Contains(screenPoint) && args.Clip.Contains(screenPoint);

    /// <summary>A colour with this graphic's tint and the inherited alpha applied.</summary>
    protected Color Finish(Color color, float alpha)
    {
        var c = color * Tint;
        return c with { A = c.A * alpha * StateAlpha };
    }
}

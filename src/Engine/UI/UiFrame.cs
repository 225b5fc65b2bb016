using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// Where a rect transform sits on screen: its pivot in window pixels, the scale from its own units
/// to pixels, and its rectangle in its own units relative to the pivot (Y down).
/// </summary>
internal readonly record struct UiFrame(Vector2 Pivot, Vector2 Scale, Rect Local)
{
    public Rect ScreenRect
    {
        get
        {
            float x0 = Pivot.X + Scale.X * Local.XMin, x1 = Pivot.X + Scale.X * Local.XMax;
            float y0 = Pivot.Y + Scale.Y * Local.YMin, y1 = Pivot.Y + Scale.Y * Local.YMax;
            return Rect.FromMinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    public Vector2 ToScreen(Vector2 local) => Pivot + Scale * local;

    public Vector2 ToLocal(Vector2 screen) => new(Div(screen.X - Pivot.X, Scale.X), Div(screen.Y - Pivot.Y, Scale.Y));

    /// <summary>A frame covering the whole window at scale 1, for rect transforms under no canvas.</summary>
    public static UiFrame Screen(Vector2 size) => new(Vector2.Zero, Vector2.One, new Rect(0f, 0f, size.X, size.Y));

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}

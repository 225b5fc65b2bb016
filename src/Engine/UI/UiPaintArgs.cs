using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>What a graphic needs to paint itself: its rectangle and clip in window pixels, the canvas-to-pixel scale and the inherited alpha.</summary>
public readonly record struct UiPaintArgs(Rect ScreenRect, Rect Clip, Vector2 Scale, float Alpha);

namespace Ironfield.Engine.UI;

/// <summary>A graphic found by the interface pass, with where and how to paint it, in paint order.</summary>
internal readonly record struct PaintedGraphic(Graphic Graphic, UiPaintArgs Args, bool Raycastable);

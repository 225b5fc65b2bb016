namespace Ironfield.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, or a sprite stretched over it when Sprite is set.</summary>
    Quad = 0,
    /// <summary>One run of text in one style at a baseline-independent top-left position.</summary>
    Text = 1,
}

/// <summary>
/// One primitive of a canvas, in window pixels (origin top-left, Y down). Only the part inside
/// <see cref="Clip"/> is drawn (a scissor rectangle): the whole window when nothing clips, a scroll
/// view's viewport, or the filled part of a filled image whose quad is emitted whole. Text runs give
/// their measured box as the area and their font size in pixels.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Area,
    Color Color,
    Rect Clip,
    Sprite? Sprite = null,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false);

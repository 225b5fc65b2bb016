namespace Ironfield.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, or a sprite stretched over it when Sprite is set.</summary>
    Quad = 0,
    /// <summary>One run of text in one style at a baseline-independent top-left position.</summary>
    Text = 1,
}

/// <summary>One primitive of a canvas, in window pixels (origin top-left, Y down).</summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Area,
    Color Color,
    Rect Clip,
    Sprite? Sprite = null,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false);

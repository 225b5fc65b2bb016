namespace Ironfield.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> window pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>The reference resolution is scaled to the window, blending width and height matching.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>
    /// The reference resolution's shorter side is scaled to the window's shorter side, in either
    /// orientation: text keeps its size against the short side, and the canvas is at least that
    /// side long both ways (a short, wide window gets a wide canvas; a tall one, a tall canvas).
    /// </summary>
    ShortSide = 2,
}

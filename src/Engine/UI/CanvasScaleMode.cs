namespace Ironfield.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> window pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>The reference resolution is scaled to the window, blending width and height matching.</summary>
    ScaleWithScreenSize = 1,
}

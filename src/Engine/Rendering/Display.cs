namespace Ironfield.Engine;

/// <summary>
/// A physical display: its native size and the size the app renders at on it. The window backend
/// sets the main display's sizes; headless runs take the screen's. One per runtime.
/// </summary>
public sealed class Display
{
    private readonly ScreenState screen;
    private int? systemWidth;
    private int? systemHeight;
    private int? renderingWidth;
    private int? renderingHeight;

    internal Display(ScreenState screen) => this.screen = screen;

    /// <summary>The current runtime's display.</summary>
    public static Display Main => EngineRuntime.Current.Display;

    /// <summary>Native width of the display in pixels.</summary>
    public int SystemWidth => systemWidth ?? screen.Width;

    public int SystemHeight => systemHeight ?? screen.Height;

    /// <summary>Width the app renders at on this display.</summary>
    public int RenderingWidth => renderingWidth ?? screen.Width;

    public int RenderingHeight => renderingHeight ?? screen.Height;

    public void SetSystemSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Display size must be positive, was {width}x{height}.");
        systemWidth = width;
        systemHeight = height;
    }

    public void SetRenderingSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Rendering size must be positive, was {width}x{height}.");
        renderingWidth = width;
        renderingHeight = height;
    }
}

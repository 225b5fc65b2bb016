namespace Ironfield.Engine;

/// <summary>
/// A physical display: its native size and the size the app renders at on it. The window backend
/// sets the main display's sizes; headless runs take the screen's.
/// </summary>
public sealed class Display
{
    private int? systemWidth;
    private int? systemHeight;
    private int? renderingWidth;
    private int? renderingHeight;

    public static Display Main { get; } = new();

    /// <summary>Native width of the display in pixels.</summary>
    public int SystemWidth => systemWidth ?? Screen.Width;

    public int SystemHeight => systemHeight ?? Screen.Height;

    /// <summary>Width the app renders at on this display.</summary>
    public int RenderingWidth => renderingWidth ?? Screen.Width;

    public int RenderingHeight => renderingHeight ?? Screen.Height;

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

    /// <summary>Back to following the screen; for tests.</summary>
    public void Reset() => systemWidth = systemHeight = renderingWidth = renderingHeight = null;
}

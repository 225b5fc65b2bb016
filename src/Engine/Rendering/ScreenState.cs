namespace Ironfield.Engine;

/// <summary>One runtime's window: the drawing area in pixels, which the window backend keeps current (headless runs keep the default), and the display facts.</summary>
public sealed class ScreenState
{
    private Resolution? resolution;

    public int Width { get; private set; } = Screen.DefaultWidth;

    public int Height { get; private set; } = Screen.DefaultHeight;

    /// <summary>Pixels per logical pixel of a high-DPI display (1 elsewhere).</summary>
    public float DpiScale { get; private set; } = 1f;

    /// <summary>A window taller than wide counts as portrait, any other as landscape.</summary>
    public ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Physical density in dots per inch; 0 when the platform does not say.</summary>
    public float Dpi { get; set; }

    /// <summary>Whether the app covers the whole display; a desktop window does not.</summary>
    public bool FullScreen { get; set; }

    public FullScreenMode FullScreenMode { get; set; } = FullScreenMode.Windowed;

    /// <summary>The resolution the app renders at; the drawing area until one is set.</summary>
    public Resolution CurrentResolution => resolution ?? new Resolution(Width, Height);

    /// <summary>Asks for a render resolution in a mode; the drawing area itself stays the window's.</summary>
    public void SetResolution(int width, int height, FullScreenMode mode)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Resolution must be positive, was {width}x{height}.");
        resolution = new Resolution(width, height);
        FullScreenMode = mode;
    }

    public void SetSize(int width, int height, float dpiScale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, was {width}x{height}.");
        Width = width;
        Height = height;
        DpiScale = dpiScale > 0f ? dpiScale : 1f;
    }
}

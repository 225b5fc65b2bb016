namespace Ironfield.Engine;

/// <summary>Size of the window's drawing area in pixels; the window backend keeps it current, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static Resolution? resolution;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Pixels per logical pixel of a high-DPI display (1 elsewhere).</summary>
    public static float DpiScale { get; private set; } = 1f;

    /// <summary>A window taller than wide counts as portrait, any other as landscape.</summary>
    public static ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Physical density in dots per inch; 0 when the platform does not say.</summary>
    public static float Dpi { get; set; }

    /// <summary>Whether the app covers the whole display; a desktop window does not.</summary>
    public static bool FullScreen { get; set; }

    public static FullScreenMode FullScreenMode { get; set; } = FullScreenMode.Windowed;

    /// <summary>The resolution the app renders at; the drawing area until one is set.</summary>
    public static Resolution CurrentResolution => resolution ?? new Resolution(Width, Height);

    /// <summary>Asks for a render resolution in a mode; the drawing area itself stays the window's.</summary>
    public static void SetResolution(int width, int height, FullScreenMode mode)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Resolution must be positive, was {width}x{height}.");
        resolution = new Resolution(width, height);
        FullScreenMode = mode;
    }

    /// <summary>Back to a headless window's facts; for tests.</summary>
    public static void ResetDisplayFacts()
    {
        resolution = null;
        Dpi = 0f;
        FullScreen = false;
        FullScreenMode = FullScreenMode.Windowed;
    }

    public static void SetSize(int width, int height, float dpiScale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, was {width}x{height}.");
        Width = width;
        Height = height;
        DpiScale = dpiScale > 0f ? dpiScale : 1f;
    }
}

namespace Ironfield.Engine;

/// <summary>Size of the window's drawing area in pixels; the window backend keeps it current, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Pixels per logical pixel of a high-DPI display (1 elsewhere).</summary>
    public static float DpiScale { get; private set; } = 1f;

    /// <summary>A window taller than wide counts as portrait, any other as landscape.</summary>
    public static ScreenOrientation Orientation => Height > Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    public static void SetSize(int width, int height, float dpiScale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, was {width}x{height}.");
        Width = width;
        Height = height;
        DpiScale = dpiScale > 0f ? dpiScale : 1f;
    }
}

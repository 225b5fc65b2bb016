namespace Ironfield.Engine;

/// <summary>Size of the current runtime's drawing area in pixels (<see cref="EngineRuntime.Screen"/>); the window backend keeps it current, headless runs keep the default.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static ScreenState State => EngineRuntime.Current.Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    /// <summary>Pixels per logical pixel of a high-DPI display (1 elsewhere).</summary>
    public static float DpiScale => State.DpiScale;

    /// <summary>A window taller than wide counts as portrait, any other as landscape.</summary>
    public static ScreenOrientation Orientation => State.Orientation;

    /// <summary>Physical density in dots per inch; 0 when the platform does not say.</summary>
    public static float Dpi
    {
        get => State.Dpi;
        set => State.Dpi = value;
    }

    /// <summary>Whether the app covers the whole display; a desktop window does not.</summary>
    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    public static FullScreenMode FullScreenMode
    {
        get => State.FullScreenMode;
        set => State.FullScreenMode = value;
    }

    /// <summary>The resolution the app renders at; the drawing area until one is set.</summary>
    public static Resolution CurrentResolution => State.CurrentResolution;

    /// <summary>Asks for a render resolution in a mode; the drawing area itself stays the window's.</summary>
    public static void SetResolution(int width, int height, FullScreenMode mode) => State.SetResolution(width, height, mode);

    public static void SetSize(int width, int height, float dpiScale = 1f) => State.SetSize(width, height, dpiScale);
}

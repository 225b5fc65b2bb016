using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// The interface's entry points, for the current runtime: the text measurer, painting every canvas
/// into a draw list, and the per-frame pointer step that raises pointer events (installed once per
/// runtime; a canvas waking installs it too).
/// </summary>
public static class UiSystem
{
    private static UiWorld Ui => EngineRuntime.Current.Ui;

    /// <summary>Measures label text; the window backend sets the real font's. Null restores the fixed-width stand-in.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => Ui.TextMeasurer;
        set => Ui.TextMeasurer = value;
    }

    /// <summary>The window size in pixels that layout uses between paints; each <see cref="Paint"/> sets it.</summary>
    public static Vector2 ScreenSize
    {
        get => Ui.ScreenSize;
        set => Ui.ScreenSize = value;
    }

    /// <summary>Sprites for labels' inline sprite tags when a label names no sheet of its own.</summary>
    public static SpriteSheet DefaultSprites => Ui.DefaultSprites;

    /// <summary>Clears <paramref name="list"/> and fills it with every enabled canvas, in paint order; a zero-size window paints nothing.</summary>
    public static void Paint(UiDrawList list, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        Ui.Paint(list, screenWidth, screenHeight);
    }

    /// <summary>Runs the pointer step in <paramref name="runtime"/>'s input step, after the input state is read. Safe to call again.</summary>
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Ui.Install();
    }

    public static bool IsInstalled(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Ui.IsInstalled;
    }

    /// <summary>How often the interface has been walked (once a frame in a running game).</summary>
    internal static int PassBuilds => Ui.Pass.Builds;

    /// <summary>The topmost graphic under a window point that the pointer can hit, or null, from the interface as it is now.</summary>
    internal static Graphic? Raycast(Vector2 screenPoint) => Ui.Raycast(screenPoint);
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ironfield.Engine.UI;

/// <summary>
/// The interface's entry points: the text measurer, painting every canvas into a draw list, and the
/// per-frame pointer step that raises pointer events (installed once per runtime; a canvas waking
/// installs it too). The interface is walked once a frame: the pointer step hits what the last
/// frame's render step painted, which is also what the player saw.
/// </summary>
public static class UiSystem
{
    private static readonly UiPass Pass = new();
    private static readonly ConditionalWeakTable<EngineRuntime, object> Installed = [];
    private static ITextMeasurer textMeasurer = FixedWidthTextMeasurer.Instance;
    private static Vector2 screenSize = new(1280f, 720f);
    private static EngineRuntime? paintedBy;
    private static int paintedFrame = -1;

    /// <summary>Measures label text; the window backend sets the real font's. Null restores the fixed-width stand-in.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? FixedWidthTextMeasurer.Instance;
    }

    /// <summary>The window size in pixels that layout uses between paints; each <see cref="Paint"/> sets it.</summary>
    public static Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A screen size cannot be negative.");
            screenSize = value;
        }
    }

    /// <summary>Sprites for labels' inline sprite tags when a label names no sheet of its own.</summary>
    public static SpriteSheet DefaultSprites { get; } = new();

    /// <summary>Clears <paramref name="list"/> and fills it with every enabled canvas, in paint order; a zero-size window paints nothing.</summary>
    public static void Paint(UiDrawList list, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        ScreenSize = new Vector2(Math.Max(screenWidth, 0), Math.Max(screenHeight, 0));
        list.Clear();
        Pass.Build(ScreenSize);
        RememberPaint();
        var graphics = Pass.Graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            try
            {
                graphics[i].Graphic.Paint(list, graphics[i].Args);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }

    /// <summary>Adds the pointer step to <paramref name="runtime"/>'s input slot, after the input state is read. Safe to call again.</summary>
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Installed.TryGetValue(runtime, out _)) return;
        Installed.Add(runtime, runtime);
        EventSystem.Reset();
        runtime.AddFrameStep(FrameSlot.Input, PointerStep);
    }

    /// <summary>How often the interface has been walked (once a frame in a running game).</summary>
    internal static int PassBuilds => Pass.Builds;

    public static bool IsInstalled(EngineRuntime runtime) => Installed.TryGetValue(runtime, out _);

    /// <summary>The topmost graphic under a window point that the pointer can hit, or null, from the interface as it is now.</summary>
    internal static Graphic? Raycast(Vector2 screenPoint)
    {
        Pass.Build(ScreenSize);
        paintedBy = null;
        return TopmostAt(screenPoint);
    }

    /// <summary>
    /// The pointer step's hit: from the last frame's paint when the render step painted it, else (no
    /// window, or nothing painted since) from the interface as it is now.
    /// </summary>
    internal static Graphic? PointerRaycast(Vector2 screenPoint)
    {
        var runtime = EngineRuntime.Current;
        if (!ReferenceEquals(paintedBy, runtime) || paintedFrame != runtime.Clock.FrameCount - 1) return Raycast(screenPoint);
        return TopmostAt(screenPoint);
    }

    private static Graphic? TopmostAt(Vector2 screenPoint)
    {
        var graphics = Pass.Graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            // switched off since the paint: no longer there to hit
            if (!g.Raycastable || !g.Graphic.IsAlive || !g.Graphic.Enabled || !g.Graphic.EngineObject.ActiveInHierarchy) continue;
            if (g.Graphic.HitTest(screenPoint, g.Args)) return g.Graphic;
        }

        return null;
    }

    /// <summary>Only the render step's paint is kept for the next frame's pointer: a paint between frames may be out of date.</summary>
    private static void RememberPaint()
    {
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.IsDrawing)
        {
            paintedBy = EngineRuntime.Current;
            paintedFrame = paintedBy.Clock.FrameCount;
        }
        else
        {
            paintedBy = null;
        }
    }

    private static void PointerStep()
    {
        if (EngineRuntime.HasCurrent) PointerDispatcher.Process();
    }
}

using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// One runtime's interface: its canvases and layout drivers that are on, the pass that walks them,
/// the pointer and its step, the text measurer, the window size layout uses and the default
/// sprites. The pointer step runs once installed (<see cref="UiSystem.Install"/>, or a canvas
/// waking). The interface is walked once a frame: the pointer step hits what the last frame's
/// render step painted, which is also what the player saw.
/// </summary>
internal sealed class UiWorld : IDisposable
{
    private readonly EngineRuntime runtime;
    private ITextMeasurer textMeasurer = FixedWidthTextMeasurer.Instance;
    private Vector2 screenSize = new(Screen.DefaultWidth, Screen.DefaultHeight);
    private bool paintedInRender;
    private int paintedFrame = -1;

    public UiWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Pass = new UiPass(runtime);
        Pointer = new PointerDispatcher(this, runtime.Input);
    }

    public UiPass Pass { get; }

    public CanvasRegistry Canvases { get; } = new();

    public LayoutRegistry Layouts { get; } = new();

    public PointerDispatcher Pointer { get; }

    public SpriteSheet DefaultSprites { get; } = new();

    public bool IsInstalled { get; private set; }

    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? FixedWidthTextMeasurer.Instance;
    }

    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A screen size cannot be negative.");
            screenSize = value;
        }
    }

    public void Install() => IsInstalled = true;

    public void PointerStep()
    {
        if (IsInstalled) Pointer.Process();
    }

    public void Paint(UiDrawList list, int screenWidth, int screenHeight)
    {
        ScreenSize = new Vector2(Math.Max(screenWidth, 0), Math.Max(screenHeight, 0));
        list.Clear();
        Pass.Build(ScreenSize);
        // only the render step's paint is kept for the next frame's pointer: a paint between frames may be out of date
        paintedInRender = runtime.IsDrawing;
        paintedFrame = runtime.Clock.FrameCount;
        var graphics = Pass.Graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            try
            {
                graphics[i].Graphic.Paint(list, graphics[i].Args);
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
            }
        }
    }

    /// <summary>The topmost graphic under a window point that the pointer can hit, or null, from the interface as it is now.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Pass.Build(ScreenSize);
        paintedInRender = false;
        return TopmostAt(screenPoint);
    }

    /// <summary>
    /// The pointer step's hit: from the last frame's paint when the render step painted it, else (no
    /// window, or nothing painted since) from the interface as it is now.
    /// </summary>
    public Graphic? PointerRaycast(Vector2 screenPoint)
    {
        if (!paintedInRender || paintedFrame != runtime.Clock.FrameCount - 1) return Raycast(screenPoint);
        return TopmostAt(screenPoint);
    }

    /// <summary>Forgets the canvases and the pointer's objects; the runtime is shutting down.</summary>
    public void Dispose()
    {
        Canvases.Clear();
        Layouts.Clear();
        Pass.Graphics.Clear();
        Pointer.Forget();
        IsInstalled = false;
    }

    private Graphic? TopmostAt(Vector2 screenPoint)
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
}

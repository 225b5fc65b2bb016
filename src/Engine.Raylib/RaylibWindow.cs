using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The game window: resizable, high-DPI aware, 4x multisampled on a graphics card, vsync unless the
/// game asks for a frame rate. Each frame it feeds keys (quick taps included), mouse and wheel to <see cref="Input"/>, keeps
/// <see cref="Screen"/> current, reports minimise and focus loss as app pause, and turns the close
/// button into <see cref="Application.Quit"/>.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private const float MaxFrameDelta = 0.1f;

    private EngineRuntime? runtime;
    private int appliedFrameRate = int.MinValue;
    private bool everFocused;
    private bool disposed;
    private PointerButtonEvents? buttons;

    public RaylibWindow(RaylibWindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        RaylibLog.Install();
        // opened hidden and shown once its framebuffer is settled: multisampling belongs to the window,
        // so a graphics card found under "auto" takes a second window, and the first is never seen
        bool multisample = options.Multisampling == MultisampleMode.On;
        Open(options, multisample);
        Renderer = OpenGl.RendererName() ?? "unknown";
        if (options.Multisampling == MultisampleMode.Auto && !SoftwareRenderer.Matches(Renderer))
        {
            RL.Raylib.CloseWindow();
            multisample = true;
            // the display just left is now and then refused for a moment: the failed tries say nothing,
            // since the same display has just worked
            RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Error);
            try
            {
                Open(options, multisample, attempts: 4);
            }
            finally
            {
                RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
            }
        }

        RL.Raylib.ClearWindowState(RL.ConfigFlags.HiddenWindow);
        // what the framebuffer has, not what was asked: a driver may give other samples or none
        int samples = OpenGl.Samples() ?? (multisample ? 4 : 0);
        IsMultisampled = samples > 1;
        EngineLog.Log($"Window: {Renderer}, {(IsMultisampled ? $"{samples}x multisampling" : "no multisampling")}");
        Backend = new RaylibRenderBackend(options.FontFolder, IsMultisampled);
        buttons = PointerButtonEvents.TryOpen();
        UpdateScreen();
    }

    /// <summary>The GL renderer's name, or "unknown".</summary>
    public string Renderer { get; }

    /// <summary>True when the window's framebuffer is multisampled (the best quality level uses the samples).</summary>
    public bool IsMultisampled { get; }

    public RaylibRenderBackend Backend { get; }

    /// <summary>Seconds the last frame took, capped so a stall does not leap the game ahead.</summary>
    public static float FrameDelta => MathF.Min(RL.Raylib.GetFrameTime(), MaxFrameDelta);

    /// <summary>Makes this window draw <paramref name="engine"/>'s frames.</summary>
    public void Attach(EngineRuntime engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        runtime = engine;
        RenderSystem.Install(engine, Backend);
    }

    /// <summary>Reads window and input state into the engine; call before each tick.</summary>
    public void BeginFrame()
    {
        var engine = runtime ?? throw new InvalidOperationException("Attach the window to a runtime first.");
        UpdateScreen();
        ApplyFrameRate(engine.TargetFrameRate);
        if (RL.Raylib.WindowShouldClose()) engine.RequestQuit();
        ReportPause(engine);
        FeedInput();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        buttons?.Dispose();
        Backend.Dispose();
        RL.Raylib.CloseWindow();
    }

    private static void Open(RaylibWindowOptions options, bool multisample, int attempts = 1)
    {
        // the library adds these to the flags it holds and keeps them from window to window
        var flags = RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.HighDpiWindow | RL.ConfigFlags.HiddenWindow;
        if (multisample) flags |= RL.ConfigFlags.Msaa4xHint;
        bool vsync = !EngineRuntime.HasCurrent || Application.TargetFrameRate <= 0;
        if (vsync) flags |= RL.ConfigFlags.VSyncHint;
        RL.Raylib.SetConfigFlags(flags);
        RL.Raylib.InitWindow(options.Width, options.Height, options.Title);
        for (int tried = 1; tried < attempts && !RL.Raylib.IsWindowReady(); tried++)
        {
            Thread.Sleep(100);
            RL.Raylib.InitWindow(options.Width, options.Height, options.Title);
        }

        if (!RL.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape is the game's back key, not a way out
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
    }

    private static void UpdateScreen()
    {
        var dpi = RL.Raylib.GetWindowScaleDPI();
        int w = Math.Max(1, RL.Raylib.GetScreenWidth()), h = Math.Max(1, RL.Raylib.GetScreenHeight());
        // the library sets the pointer's pixels-to-points scale only as the window opens: a resize
        // during the opening would leave every click off by the old shape (macOS reports points)
        if (!OperatingSystem.IsMacOS())
            RL.Raylib.SetMouseScale(w / (float)Math.Max(1, RL.Raylib.GetRenderWidth()), h / (float)Math.Max(1, RL.Raylib.GetRenderHeight()));
        Screen.SetSize(w, h, dpi.X > 0f ? dpi.X : 1f);
    }

    private void ApplyFrameRate(int target)
    {
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        RL.Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    private void ReportPause(EngineRuntime engine)
    {
        bool focused = RL.Raylib.IsWindowFocused();
        if (focused) everFocused = true;
        // a window that never had focus (a virtual screen without a window manager) is not "in the background"
        bool paused = RL.Raylib.IsWindowMinimized() || (everFocused && !focused);
        engine.SetApplicationPaused(paused);
    }

    private void FeedInput()
    {
        // the library queues each key press as it comes: a key pressed and released since the last
        // frame is down in none of its states but is in the queue, so it is reported pressed first
        for (int k = RL.Raylib.GetKeyPressed(); k != 0; k = RL.Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetKey((RL.KeyboardKey)k, out var pressed)) Input.SetKey(pressed, true);
        }

        foreach (var (key, raylib) in KeyMap.Keys) Input.SetKey(key, RL.Raylib.IsKeyDown(raylib));
        Input.SetMousePosition(RL.Raylib.GetMousePosition());
        FeedButtons();
        float wheel = RL.Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.AddScroll(wheel);
    }

    private void FeedButtons()
    {
        // the library keeps only each button's state at its poll: a click within one frame is seen
        // only from the X events; the two are not mixed, or a press the library has not polled yet
        // would read as a release
        if (buttons is not null)
        {
            bool inWindow = RL.Raylib.IsCursorOnScreen();
            while (buttons.TryNext(out int button, out bool pressed)) PointerButtonFeed.Apply(button, pressed, inWindow);
            return;
        }

        Input.SetMouseButton(0, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left));
        Input.SetMouseButton(1, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Right));
        Input.SetMouseButton(2, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Middle));
    }
}

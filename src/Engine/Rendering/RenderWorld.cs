using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine;

/// <summary>
/// One runtime's rendering: its enabled cameras, renderers, particle systems and lights (kept as
/// they enable and disable, so a frame never walks the scenes), the backend that draws them once
/// installed, the frame's interface list and debug lines, and the lighting and quality settings.
/// </summary>
internal sealed class RenderWorld : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<Camera> sorted = [];
    private int qualityLevel;

    public RenderWorld(EngineRuntime runtime) => this.runtime = runtime;

    public List<Camera> Cameras { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    public List<ParticleSystem> ParticleSystems { get; } = [];

    public List<Light> Lights { get; } = [];

    /// <summary>The backend drawing this runtime's frames; a null backend until one is installed.</summary>
    public IRenderBackend Backend { get; private set; } = new NullRenderBackend();

    public bool IsInstalled { get; private set; }

    public Action<UiDrawList, int, int>? UiPainter { get; set; }

    public UiDrawList UiList { get; } = new();

    public List<DebugLine> DebugLines { get; } = [];

    public bool DebugEnabled { get; set; } = true;

    public RenderTexture? ActiveTexture { get; set; }

    public Color SkyAmbient { get; set; } = RenderSettings.DefaultSkyAmbient;

    public Color GroundAmbient { get; set; } = RenderSettings.DefaultGroundAmbient;

    public Vector3 SunDirection { get; set; } = RenderSettings.DefaultSunDirection;

    public Color SunColor { get; set; } = RenderSettings.DefaultSunColor;

    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualitySettings.Names.Count - 1);
    }

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public void Install(IRenderBackend backend)
    {
        Backend = backend;
        IsInstalled = true;
    }

    /// <summary>The frame's render step: draws once a backend is installed.</summary>
    public void RenderStep()
    {
        if (IsInstalled) DrawFrame();
    }

    /// <summary>The enabled cameras by depth, then the interface of all canvases; the debug lines go after.</summary>
    public void DrawFrame()
    {
        SortCameras();
        UiList.Clear();
        var screen = runtime.Screen;
        if (UiPainter is { } painter) painter(UiList, screen.Width, screen.Height);
        else runtime.Ui.Paint(UiList, screen.Width, screen.Height);
        try
        {
            Backend.DrawFrame(sorted, UiList);
        }
        finally
        {
            DebugLines.Clear();
        }
    }

    /// <summary>The enabled cameras in drawing order: ascending depth, ties in enable order.</summary>
    public List<Camera> SortCameras()
    {
        sorted.Clear();
        for (int i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].Depth > c.Depth) at--;
            sorted.Insert(at, c);
        }

        return sorted;
    }

    public void ResetLighting()
    {
        SkyAmbient = RenderSettings.DefaultSkyAmbient;
        GroundAmbient = RenderSettings.DefaultGroundAmbient;
        SunDirection = RenderSettings.DefaultSunDirection;
        SunColor = RenderSettings.DefaultSunColor;
    }

    /// <summary>Lets go of the registered components and of the backend (the window owns it); the runtime is shutting down.</summary>
    public void Dispose()
    {
        Cameras.Clear();
        Renderers.Clear();
        ParticleSystems.Clear();
        Lights.Clear();
        sorted.Clear();
        DebugLines.Clear();
        UiList.Clear();
        UiPainter = null;
        ActiveTexture = null;
        Backend = new NullRenderBackend();
        IsInstalled = false;
    }
}

using Ironfield.Engine.UI;

namespace Ironfield.Engine;

/// <summary>
/// Ties the engine's rendering model to a backend: installed on a runtime, it draws every frame in
/// <see cref="FrameSlot.Render"/>: the enabled cameras by depth, then the UI of all canvases.
/// </summary>
public static class RenderSystem
{
    private static readonly List<Camera> Sorted = [];
    private static EngineRuntime? installedOn;
    private static Action? step;

    /// <summary>The backend drawing now; a null backend until one is installed.</summary>
    public static IRenderBackend Backend { get; private set; } = new NullRenderBackend();

    /// <summary>Fills the UI list each frame, given the screen size; null paints every canvas (<see cref="UiSystem.Paint"/>).</summary>
    public static Action<UiDrawList, int, int>? UiPainter { get; set; }

    /// <summary>This frame's UI primitives.</summary>
    public static UiDrawList UiList { get; } = new();

    /// <summary>Enabled mesh and sprite renderers of the loaded scenes.</summary>
    public static IReadOnlyList<Renderer> Renderers => RenderRegistry.Renderers;

    public static IReadOnlyList<ParticleSystem> ParticleSystems => RenderRegistry.ParticleSystems;

    /// <summary>Makes <paramref name="backend"/> draw the frames of <paramref name="runtime"/>; installing again replaces the backend.</summary>
    public static void Install(EngineRuntime runtime, IRenderBackend backend)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(backend);
        if (installedOn is not null && step is not null) installedOn.RemoveFrameStep(FrameSlot.Render, step);
        Backend = backend;
        installedOn = runtime;
        step = DrawFrame;
        runtime.AddFrameStep(FrameSlot.Render, step);
    }

    /// <summary>Draws the current state once; the draw step of every frame calls it.</summary>
    public static void DrawFrame()
    {
        SortCameras();
        UiList.Clear();
        (UiPainter ?? UiSystem.Paint)(UiList, Screen.Width, Screen.Height);
        try
        {
            Backend.DrawFrame(Sorted, UiList);
        }
        finally
        {
            DebugDraw.Clear();
        }
    }

    /// <summary>The enabled cameras in drawing order: ascending depth, ties in enable order.</summary>
    public static IReadOnlyList<Camera> SortCameras()
    {
        Sorted.Clear();
        var cameras = RenderRegistry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int at = Sorted.Count;
            while (at > 0 && Sorted[at - 1].Depth > c.Depth) at--;
            Sorted.Insert(at, c);
        }

        return Sorted;
    }
}

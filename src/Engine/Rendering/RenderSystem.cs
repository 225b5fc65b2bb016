using Ironfield.Engine.UI;

namespace Ironfield.Engine;

/// <summary>
/// Ties the engine's rendering model to a backend: installed on a runtime, it draws every frame of
/// that runtime in <see cref="FrameSlot.Render"/>: the enabled cameras by depth, then the UI of all
/// canvases. The members without a runtime read the current one's.
/// </summary>
public static class RenderSystem
{
    private static RenderWorld World => EngineRuntime.Current.Rendering;

    /// <summary>The backend drawing now; a null backend until one is installed.</summary>
    public static IRenderBackend Backend => World.Backend;

    /// <summary>Fills the UI list each frame, given the screen size; null paints every canvas (<see cref="UiSystem.Paint"/>).</summary>
    public static Action<UiDrawList, int, int>? UiPainter
    {
        get => World.UiPainter;
        set => World.UiPainter = value;
    }

    /// <summary>This frame's UI primitives.</summary>
    public static UiDrawList UiList => World.UiList;

    /// <summary>Enabled mesh and sprite renderers of the loaded scenes.</summary>
    public static IReadOnlyList<Renderer> Renderers => World.Renderers;

    public static IReadOnlyList<ParticleSystem> ParticleSystems => World.ParticleSystems;

    /// <summary>Makes <paramref name="backend"/> draw the frames of <paramref name="runtime"/>; installing again replaces the backend.</summary>
    public static void Install(EngineRuntime runtime, IRenderBackend backend)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(backend);
        runtime.Rendering.Install(backend);
    }

    /// <summary>Draws the current state once; the render step of every frame calls it once a backend is installed.</summary>
    public static void DrawFrame() => World.DrawFrame();

    /// <summary>The enabled cameras in drawing order: ascending depth, ties in enable order.</summary>
    public static IReadOnlyList<Camera> SortCameras() => World.SortCameras();
}

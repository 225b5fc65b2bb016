using Ironfield.Engine.UI;

namespace Ironfield.Engine;

/// <summary>What draws the engine's world and UI: the window backend, or <see cref="NullRenderBackend"/> headless.</summary>
public interface IRenderBackend
{
    /// <summary>Draws one frame: <paramref name="cameras"/> (already in depth order) over the loaded scenes, then the UI list on top.</summary>
    void DrawFrame(IReadOnlyList<Camera> cameras, UiDrawList ui);

    /// <summary>Draws one camera now, into its target texture when it has one (the window's next frame otherwise).</summary>
    void RenderCamera(Camera camera);

    /// <summary>Copies pixels of <paramref name="source"/> (null: the window) into <paramref name="destination"/>.</summary>
    void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY);

    void ReleaseRenderTexture(RenderTexture texture);

    /// <summary>Draw calls and triangles of the last frame drawn; nothing for a backend that draws nothing.</summary>
    RenderStats LastFrameStats => default;
}

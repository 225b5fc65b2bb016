/*
 * Stands in for drawing by counting calls and remembering one colour per render texture. DrawFrame
 * passes its cameras in order to RenderCamera, which records the colour, and ReadPixels later
 * fills the destination with it.
 */
using Ironfield.Engine.UI;

namespace Ironfield.Engine;

/// <summary>
/// Draws nothing, for headless runs and tests. It keeps enough to answer read-backs: a render
/// texture reads as the background colour of the last base camera drawn into it.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly Dictionary<RenderTexture, Color> contents = [];

    public int FramesDrawn { get; private set; }

    public int CamerasDrawn { get; private set; }

    /// <summary>UI commands of the last frame.</summary>
    public int LastUiCommandCount { get; private set; }

    public void DrawFrame(IReadOnlyList<Camera> cameras, UiDrawList ui)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        ArgumentNullException.ThrowIfNull(ui);
        for (int i = 0; i < cameras.Count; i++) RenderCamera(cameras[i]);
        LastUiCommandCount = ui.Commands.Count;
        FramesDrawn++;
    }

    public void RenderCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        CamerasDrawn++;
        var target = camera.TargetTexture;
        // A camera aimed at the window is counted but leaves no colour behind.
        if (target is null) return;
        target.Create();
        // Other render types leave the colour alone, so an overlay does not replace the base
        // camera's background.
        if (camera.RenderType == CameraRenderType.Base) contents[target] = camera.BackgroundColor;
    }

    public void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(destination);
        // The window, and a texture with no recorded colour, read as clear.
        var color = source is not null && contents.TryGetValue(source, out var c) ? c : Color.Clear;
        int width = source?.Width ?? Screen.Width, height = source?.Height ?? Screen.Height;
        var clipped = area.Intersect(new Rect(0f, 0f, width, height));
        // If 4 columns remain after clipping but the destination is 16 wide and destX is 14, only
        // 2 are written. A negative result skips the loop.
        int w = Math.Min((int)clipped.Width, destination.Width - destX);
        int h = Math.Min((int)clipped.Height, destination.Height - destY);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) destination.SetPixel(destX + x, destY + y, color);
        }
    }

    /// <summary>
    /// Reads of this texture give clear again until a base camera draws into it.
    /// </summary>
    public void ReleaseRenderTexture(RenderTexture texture) => contents.Remove(texture);
}

using Ironfield.Engine.UI;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Draws the engine's frames into the Raylib window: cameras with target textures first, then
/// the window's cameras by depth, then the UI on top; writes a requested screenshot before the
/// frame is shown.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatcher scenery = new();
    private readonly DrawCounter counter = new();
    private readonly FontCache fonts;
    private readonly WorldDrawer world;
    private readonly UiDrawer ui;
    private readonly Dictionary<RenderTexture, RL.RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly bool multisampled;
    private bool multisampling;
    private string? screenshotPath;

    internal RaylibRenderBackend(string? fontFolder, bool multisampled)
    {
        this.multisampled = multisampled;
        multisampling = multisampled;
        fonts = new FontCache(fontFolder);
        world = new WorldDrawer(textures, meshes, scenery, counter);
        ui = new UiDrawer(fonts, textures, counter);
        TextMeasurer = new RaylibTextMeasurer(fonts);
    }

    public ITextMeasurer TextMeasurer { get; }

    public RenderStats LastFrameStats => counter.LastFrame;

    /// <summary>Colour behind everything where no camera draws.</summary>
    public Color WindowBackground { get; set; } = Color.Black;

    /// <summary>The last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Writes the next drawn frame to a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => screenshotPath = Path.GetFullPath(path);

    public void DrawFrame(IReadOnlyList<Camera> cameras, UiDrawList uiList)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        ArgumentNullException.ThrowIfNull(uiList);
        fonts.Scale = Screen.DpiScale;
        ApplyQuality();
        scenery.Prepare(RenderSystem.Renderers);
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not null) RenderCamera(cameras[i]);
        }

        RL.Raylib.BeginDrawing();
        // a full-window base camera clears the window itself; a second clear of a multisampled
        // framebuffer is a large share of a software rasteriser's frame
        if (!BaseCameraCoversWindow(cameras)) RL.Raylib.ClearBackground(RaylibConvert.ToRaylib(WindowBackground));
        int fbWidth = RL.Raylib.GetRenderWidth(), fbHeight = RL.Raylib.GetRenderHeight();
        float scale = Screen.Width > 0 ? fbWidth / (float)Screen.Width : 1f;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is null) world.Draw(cameras[i], fbWidth, fbHeight, scale);
        }

        LoadScreenScale(fbWidth, fbHeight);
        ui.Draw(uiList);
        if (screenshotPath is not null) WriteScreenshot(screenshotPath);
        RL.Raylib.EndDrawing();
        counter.EndFrame();
        textures.EndFrame();
        meshes.EndFrame();
    }

    /// <summary>The best quality level smooths edges with the window's samples; the others draw without them.</summary>
    private void ApplyQuality()
    {
        bool wanted = multisampled && QualitySettings.Level == 0;
        if (wanted == multisampling) return;
        RL.Rlgl.DrawRenderBatchActive();
        OpenGl.SetMultisample(wanted);
        multisampling = wanted;
    }

    /// <summary>
    /// Maps the interface's window points onto framebuffer pixels. The library works its own scale out
    /// once, as the window opens, so a window resized while it was opening (a tiling window manager, a
    /// script) would draw every later interface squashed by the old shape.
    /// </summary>
    private void LoadScreenScale(int fbWidth, int fbHeight)
    {
        RL.Rlgl.DrawRenderBatchActive();
        counter.Flushed();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        // macOS draws in points and scales the framebuffer itself
        if (!OperatingSystem.IsMacOS() && Screen.Width > 0 && Screen.Height > 0)
            RL.Rlgl.Scalef(fbWidth / (float)Screen.Width, fbHeight / (float)Screen.Height, 1f);
    }

    private static bool BaseCameraCoversWindow(IReadOnlyList<Camera> cameras)
    {
        if (cameras.Count == 0 || cameras[0].TargetTexture is not null || cameras[0].RenderType != CameraRenderType.Base) return false;
        var r = cameras[0].PixelRect;
        return r.X <= 0f && r.Y <= 0f && r.XMax >= Screen.Width && r.YMax >= Screen.Height;
    }

    public void RenderCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var target = camera.TargetTexture;
        if (target is null) return; // window cameras draw with the next frame
        var rt = Target(target);
        RL.Raylib.BeginTextureMode(rt);
        world.Draw(camera, target.Width, target.Height, 1f);
        RL.Raylib.EndTextureMode();
    }

    public unsafe void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(destination);
        RL.Image image;
        if (source is null)
        {
            RL.Rlgl.DrawRenderBatchActive();
            image = RL.Raylib.LoadImageFromScreen();
        }
        else
        {
            image = RL.Raylib.LoadImageFromTexture(Target(source).Texture);
            // GL keeps the bottom row first
            RL.Raylib.ImageFlipVertical(ref image);
        }

        var colors = RL.Raylib.LoadImageColors(image);
        try
        {
            var clipped = area.Intersect(new Rect(0f, 0f, image.Width, image.Height));
            int x0 = (int)clipped.X, y0 = (int)clipped.Y;
            int w = Math.Min((int)clipped.Width, destination.Width - destX);
            int h = Math.Min((int)clipped.Height, destination.Height - destY);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    var c = colors[(y0 + y) * image.Width + x0 + x];
                    destination.SetPixel(destX + x, destY + y, new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
                }
            }
        }
        finally
        {
            RL.Raylib.UnloadImageColors(colors);
            RL.Raylib.UnloadImage(image);
        }
    }

    public void ReleaseRenderTexture(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (targets.Remove(texture, out var rt)) RL.Raylib.UnloadRenderTexture(rt);
    }

    public void Dispose()
    {
        foreach (var rt in targets.Values) RL.Raylib.UnloadRenderTexture(rt);
        targets.Clear();
        world.Dispose();
        meshes.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }

    private RL.RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var rt)) return rt;
        rt = RL.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        RL.Raylib.SetTextureFilter(rt.Texture, RL.TextureFilter.Bilinear);
        targets[texture] = rt;
        texture.Create();
        return rt;
    }

    private void WriteScreenshot(string path)
    {
        screenshotPath = null;
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // the batch holds the last draws until it is flushed
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            if (!RL.Raylib.ExportImage(image, path)) throw new IOException($"Could not write the screenshot '{path}'.");
            LastScreenshot = path;
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }
}

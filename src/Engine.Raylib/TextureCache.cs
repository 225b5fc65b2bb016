/*
 * Turns an engine texture into a GPU texture on demand. Get looks up the entry, creates or
 * refreshes the GPU copy through the shared staging buffer, and stamps it with the sweep's current
 * frame. EndFrame advances that frame count and unloads entries whose stamp has grown too old, so
 * a drawn texture must pass through Get to stay loaded.
 */
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures, uploaded on first draw and again when the texture's version
/// changes. Textures not drawn for a while are unloaded so dropped ones don't pile up.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Sweeps run every 120 frames and need an age above 600: a texture last drawn in frame 10
    /// survives frame 600 (age 590) and goes at frame 720 (age 710).
    /// </summary>
    private const int UnusedFramesBeforeUnload = 600;

    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedSweep<Texture2D> sweep = new(UnusedFramesBeforeUnload);
    private byte[] staging = [];

    public RL.Texture2D Get(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            // Overwrites the existing GPU texture in place, so its id stays the same.
            if (e.Version != texture.Version) Upload(texture, e.Gpu);
            entries[texture] = new Entry(e.Gpu, texture.Version, sweep.Frame);
            return e.Gpu;
        }

        var gpu = Create(texture);
        entries[texture] = new Entry(gpu, texture.Version, sweep.Frame);
        return gpu;
    }

    /// <summary>Called once per frame: unloads textures unused for a while.</summary>
    public void EndFrame() => sweep.EndFrame(entries, static e => e.LastFrame, static e => RL.Raylib.UnloadTexture(e.Gpu));

    public void Dispose()
    {
        foreach (var e in entries.Values) RL.Raylib.UnloadTexture(e.Gpu);
        // Emptying the map keeps a second Dispose from unloading the same ids again.
        entries.Clear();
    }

    private unsafe RL.Texture2D Create(Texture2D texture)
    {
        Fill(texture);
        // Pinned because native code reads the pixels through a raw pointer.
        fixed (byte* data = staging)
        {
            var image = new RL.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.Raylib.LoadTextureFromImage(image);
            RL.Raylib.SetTextureFilter(gpu, RL.TextureFilter.Bilinear);
            return gpu;
        }
    }

    private unsafe void Upload(Texture2D texture, RL.Texture2D gpu)
    {
        Fill(texture);
        fixed (byte* data = staging) RL.Raylib.UpdateTexture(gpu, data);
    }

    private void Fill(Texture2D texture)
    {
        int n = texture.Width * texture.Height * 4;
        // Only ever grows; after a larger texture the tail holds old bytes, which lie beyond this
        // texture's n.
        if (staging.Length < n) staging = new byte[n];
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            staging[i * 4] = RaylibConvert.Byte(c.R);
            staging[i * 4 + 1] = RaylibConvert.Byte(c.G);
            staging[i * 4 + 2] = RaylibConvert.Byte(c.B);
            staging[i * 4 + 3] = RaylibConvert.Byte(c.A);
        }
    }

    private readonly record struct Entry(RL.Texture2D Gpu, int Version, int LastFrame);
}

namespace Ironfield.Engine;

/// <summary>A CPU-side image; the window backend uploads it when first drawn.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public Color[] Pixels { get; }

    /// <summary>Bumped on every change so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    public void Apply() => Version++;

    /// <summary>
    /// Copies the pixels of <paramref name="source"/> (pixels, origin top-left) of the active render
    /// target (<see cref="RenderTexture.Active"/>, or the window) into this texture at
    /// (<paramref name="destX"/>, <paramref name="destY"/>). Call <see cref="Apply"/> afterwards.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        if (destX < 0 || destY < 0 || destX >= Width || destY >= Height)
        {
            throw new ArgumentOutOfRangeException(nameof(destX), $"Destination ({destX}, {destY}) is outside texture '{Name}' ({Width}x{Height}).");
        }

        RenderSystem.Backend.ReadPixels(RenderTexture.Active, source, this, destX, destY);
    }
}

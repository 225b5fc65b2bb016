namespace Ironfield.Engine;

/// <summary>A named region of a texture, drawn by images and sprite renderers. A sprite with no texture draws as a flat rectangle.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D? texture = null, Rect? region = null)
    {
        Name = name;
        Texture = texture;
        Region = region ?? (texture is null ? new Rect(0, 0, 1, 1) : new Rect(0, 0, texture.Width, texture.Height));
    }

    public string Name { get; }
    public Texture2D? Texture { get; }

    /// <summary>Pixel region within the texture.</summary>
    public Rect Region { get; }

    public float PixelsPerUnit { get; init; } = 100f;
}

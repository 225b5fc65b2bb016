using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Draws a sprite as a flat rectangle in its object's XY plane, centred on the object and facing
/// -Z (towards a camera that looks along +Z). A sprite without a texture draws as a flat colour.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in world units: set explicitly, else the sprite's pixel size over its pixels per unit.</summary>
    public Vector2? Size { get; set; }

    public Vector2 DrawSize
    {
        get
        {
            if (Size is { } s) return s;
            if (Sprite is null) return Vector2.One;
            float ppu = Sprite.PixelsPerUnit > 0f ? Sprite.PixelsPerUnit : 100f;
            return new Vector2(Sprite.Region.Width / ppu, Sprite.Region.Height / ppu);
        }
    }
}

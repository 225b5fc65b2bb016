using Ironfield.Engine;

namespace Ironfield.Game.Gameplay.Map;

/// <summary>
/// Round white sprites, drawn once, for the marks on the map's ground: round deploy zones and the
/// capture ring of a timed point. Renderers tint them.
/// </summary>
public static class MapSprites
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> DiscSprite = new(() => Build("map-disc", 0f));
    private static readonly Lazy<Sprite> RingSprite = new(() => Build("map-ring", 0.88f));

    /// <summary>A filled circle.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A thin circle outline.</summary>
    public static Sprite Ring => RingSprite.Value;

    private static Sprite Build(string name, float inner)
    {
        var texture = new Texture2D(name, Size, Size);
        float half = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // a pixel-wide soft edge on both rims
                float outer = Math.Clamp((1f - r) * half, 0f, 1f);
                float rim = inner <= 0f ? 1f : Math.Clamp((r - inner) * half, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, outer * rim));
            }
        }

        texture.Apply();
        return new Sprite(name, texture);
    }
}

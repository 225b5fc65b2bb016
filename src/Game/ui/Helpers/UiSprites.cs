using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Game.UI.Helpers;

/// <summary>
/// White sprites of the interface drawn once in code, since the game ships no drawn art: the star of
/// the results and the level map. They are in the default sprite sheet by name, so labels can show
/// them inline (&lt;sprite name="star"&gt;) and images take them through <see cref="SheetSprite"/>.
/// </summary>
public static class UiSprites
{
    public const string StarName = "star";

    private const int Size = 64;
    private const int Samples = 4;

    private static readonly Lazy<Sprite> StarSprite = new(BuildStar);

    /// <summary>A five-pointed star filling its square, point up.</summary>
    public static Sprite Star => StarSprite.Value;

    /// <summary>Puts the sprites in the default sheet; safe to call again.</summary>
    public static void EnsureRegistered()
    {
        var sheet = UiSystem.DefaultSprites;
        if (!sheet.TryGet(StarName, out var present) || present != Star) sheet.Add(StarName, Star);
    }

    private static Sprite BuildStar()
    {
        // ten corners, outer and inner by turns, from the top point round
        var corners = new Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / 5f;
            float radius = (i & 1) == 0 ? 0.5f : 0.2f;
            corners[i] = new Vector2(0.5f + radius * MathF.Sin(angle), 0.53f - radius * MathF.Cos(angle));
        }

        var texture = new Texture2D(StarName, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
                        if (Inside(corners, p)) inside++;
                    }
                }

                texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside / (float)(Samples * Samples)));
            }
        }

        texture.Apply();
        return new Sprite(StarName, texture);
    }

    // even-odd crossing test
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }

        return inside;
    }
}

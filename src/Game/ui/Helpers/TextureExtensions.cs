using Ironfield.Engine;

namespace Ironfield.Game.UI.Helpers;

public static class TextureExtensions
{
    /// <summary>A sprite over the whole texture; sprites draw about their centre. None for no texture.</summary>
    public static Sprite? ToSprite(this Texture2D? texture, float pixelsPerUnit)
    {
        if (texture is null) return null;
        return new Sprite(texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height)) { PixelsPerUnit = pixelsPerUnit };
    }
}

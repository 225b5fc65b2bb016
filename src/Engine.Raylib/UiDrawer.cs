using System.Numerics;
using Ironfield.Engine.UI;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Draws a frame's UI primitives in window pixels. A command's clip rect limits it through the
/// scissor; a clip covering the window (or the all-zero default) means unclipped, any other empty
/// clip hides the command.
/// </summary>
internal sealed class UiDrawer
{
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly DrawCounter counter;
    private readonly TextLayoutCache layouts = new();
    private Rect activeClip;
    private bool clipping;
    // the last font atlas text was drawn from, and the texture plain rectangles take their white from
    private RL.Texture2D lastAtlas;
    private RL.Texture2D shapes;

    public UiDrawer(FontCache fonts, TextureCache textures, DrawCounter counter)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.counter = counter;
    }

    public void Draw(UiDrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.Color.A <= 0f) continue;
            if (!ApplyClip(cmd.Clip)) continue;
            if (cmd.Kind == UiDrawKind.Text) DrawText(cmd);
            else DrawQuad(cmd);
        }

        if (clipping)
        {
            EndScissor();
            clipping = false;
        }

        // fonts may be dropped before the next frame: rectangles go back to the default texture
        if (shapes.Id != 0) RL.Raylib.SetShapesTexture(default, default);
        shapes = default;
        lastAtlas = default;
        layouts.EndFrame();
    }

    private void EndScissor()
    {
        RL.Raylib.EndScissorMode();
        counter.Flushed();
    }

    private bool ApplyClip(Rect clip)
    {
        if (clip == default || (clip.X <= 0f && clip.Y <= 0f && clip.XMax >= Screen.Width && clip.YMax >= Screen.Height))
        {
            if (clipping)
            {
                EndScissor();
                clipping = false;
            }

            return true;
        }

        if (clip.Width <= 0f || clip.Height <= 0f) return false;
        if (clipping && clip == activeClip) return true;
        if (clipping) EndScissor();
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        RL.Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.XMax) - x, (int)MathF.Ceiling(clip.YMax) - y);
        counter.Flushed();
        activeClip = clip;
        clipping = true;
        return true;
    }

    private void DrawQuad(in UiDrawCommand cmd)
    {
        var color = RaylibConvert.ToRaylib(cmd.Color);
        var area = RaylibConvert.ToRaylib(cmd.Area);
        if (cmd.Sprite?.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            counter.Batched(gpu.Id, 2);
            RL.Raylib.DrawTexturePro(gpu, RaylibConvert.ToRaylib(cmd.Sprite.Region), area, Vector2.Zero, 0f, color);
            return;
        }

        // a plain rectangle takes its white from the atlas the text before it used (every atlas has a
        // white corner), so panels and their labels share a draw call instead of switching textures
        if (lastAtlas.Id != 0 && shapes.Id != lastAtlas.Id)
        {
            shapes = lastAtlas;
            RL.Raylib.SetShapesTexture(shapes, new RL.Rectangle(shapes.Width - 2, shapes.Height - 2, 1, 1));
        }

        counter.Batched(shapes.Id != 0 ? shapes.Id : RL.Rlgl.GetTextureIdDefault(), 2);
        RL.Raylib.DrawRectangleRec(area, color);
    }

    private void DrawText(in UiDrawCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0f) return;
        var font = fonts.Get(cmd.FontSize, cmd.Bold);
        if (font.Texture.Id != RL.Raylib.GetFontDefault().Texture.Id) lastAtlas = font.Texture;
        // whole pixels keep the glyphs sharp
        var position = new Vector2(MathF.Round(cmd.Area.X), MathF.Round(cmd.Area.Y));
        var layout = layouts.Get(font, cmd.Text, cmd.FontSize, cmd.Bold);
        counter.Batched(font.Texture.Id, layout.GlyphCount * 2);
        TextLayoutCache.Draw(layout, font.Texture, position.X, position.Y, RaylibConvert.ToRaylib(cmd.Color));
    }
}

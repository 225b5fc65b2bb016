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
    private Rect activeClip;
    private bool clipping;

    public UiDrawer(FontCache fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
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
            RL.Raylib.EndScissorMode();
            clipping = false;
        }
    }

    private bool ApplyClip(Rect clip)
    {
        if (clip == default || (clip.X <= 0f && clip.Y <= 0f && clip.XMax >= Screen.Width && clip.YMax >= Screen.Height))
        {
            if (clipping)
            {
                RL.Raylib.EndScissorMode();
                clipping = false;
            }

            return true;
        }

        if (clip.Width <= 0f || clip.Height <= 0f) return false;
        if (clipping && clip == activeClip) return true;
        if (clipping) RL.Raylib.EndScissorMode();
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        RL.Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.XMax) - x, (int)MathF.Ceiling(clip.YMax) - y);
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
            RL.Raylib.DrawTexturePro(gpu, RaylibConvert.ToRaylib(cmd.Sprite.Region), area, Vector2.Zero, 0f, color);
            return;
        }

        RL.Raylib.DrawRectangleRec(area, color);
    }

    private void DrawText(in UiDrawCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0f) return;
        var font = fonts.Get(cmd.FontSize, cmd.Bold);
        // whole pixels keep the glyphs sharp
        var position = new Vector2(MathF.Round(cmd.Area.X), MathF.Round(cmd.Area.Y));
        RL.Raylib.DrawTextEx(font, cmd.Text, position, cmd.FontSize, 0f, RaylibConvert.ToRaylib(cmd.Color));
    }
}

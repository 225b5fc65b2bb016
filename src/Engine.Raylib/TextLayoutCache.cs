using System.Text;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The glyph quads of each label's text, laid out once for its text, size, weight and font atlas
/// (as Raylib's own text drawing places them) and kept while the label is drawn, so a frame's text
/// is a copy of ready quads into the batch: no glyph look-ups and no text handed across to the
/// native side. Colour is applied when drawing, so a colour change lays nothing out again.
/// </summary>
internal sealed class TextLayoutCache
{
    private const float LineSpacing = 2f; // Raylib's default gap between lines
    private const int UnusedFramesBeforeDrop = 120;

    private readonly Dictionary<Key, Layout> layouts = [];
    private readonly UnusedSweep<Key> sweep = new(UnusedFramesBeforeDrop, every: 60);

    /// <summary>The quads of <paramref name="text"/> in <paramref name="font"/> at <paramref name="fontSize"/>, relative to the text's top left.</summary>
    public Layout Get(RL.Font font, string text, float fontSize, bool bold)
    {
        var key = new Key(text, fontSize, bold, font.Texture.Id);
        if (layouts.TryGetValue(key, out var layout))
        {
            layout.LastFrame = sweep.Frame;
            return layout;
        }

        layout = Lay(font, text, fontSize);
        layout.LastFrame = sweep.Frame;
        layouts[key] = layout;
        return layout;
    }

    /// <summary>Called once per frame: drops layouts of texts no longer drawn.</summary>
    public void EndFrame() => sweep.EndFrame(layouts, static l => l.LastFrame, static _ => { });

    /// <summary>Puts a layout's quads into rlgl's batch at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static void Draw(Layout layout, RL.Texture2D atlas, float x, float y, RL.Color color)
    {
        var q = layout.Quads;
        if (q.Length == 0) return;
        RL.Rlgl.SetTexture(atlas.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        RL.Rlgl.Normal3f(0f, 0f, 1f);
        for (int i = 0; i < q.Length; i += 8)
        {
            // corner order and texture corners as Raylib draws a texture rectangle
            float x0 = x + q[i], y0 = y + q[i + 1], x1 = x0 + q[i + 2], y1 = y0 + q[i + 3];
            float u0 = q[i + 4], v0 = q[i + 5], u1 = q[i + 6], v1 = q[i + 7];
            RL.Rlgl.CheckRenderBatchLimit(4);
            RL.Rlgl.TexCoord2f(u0, v0); RL.Rlgl.Vertex2f(x0, y0);
            RL.Rlgl.TexCoord2f(u0, v1); RL.Rlgl.Vertex2f(x0, y1);
            RL.Rlgl.TexCoord2f(u1, v1); RL.Rlgl.Vertex2f(x1, y1);
            RL.Rlgl.TexCoord2f(u1, v0); RL.Rlgl.Vertex2f(x1, y0);
        }

        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private static unsafe Layout Lay(RL.Font font, string text, float fontSize)
    {
        float scale = fontSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        var quads = new List<float>(text.Length * 8);
        float penX = 0f, penY = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                penY += fontSize + LineSpacing;
                penX = 0f;
                continue;
            }

            int index = RL.Raylib.GetGlyphIndex(font, cp);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            if (cp != ' ' && cp != '\t')
            {
                float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2f * pad, sh = rec.Height + 2f * pad;
                quads.Add(penX + glyph.OffsetX * scale - pad * scale);
                quads.Add(penY + glyph.OffsetY * scale - pad * scale);
                quads.Add(sw * scale);
                quads.Add(sh * scale);
                quads.Add(sx / tw);
                quads.Add(sy / th);
                quads.Add((sx + sw) / tw);
                quads.Add((sy + sh) / th);
            }

            penX += glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale;
        }

        return new Layout([.. quads]);
    }

    private readonly record struct Key(string Text, float FontSize, bool Bold, uint Atlas);

    internal sealed class Layout(float[] quads)
    {
        /// <summary>Eight floats a glyph: x, y, width, height from the text's top left, then u0, v0, u1, v1.</summary>
        public float[] Quads { get; } = quads;

        public int GlyphCount => Quads.Length / 8;

        public int LastFrame { get; set; }
    }
}

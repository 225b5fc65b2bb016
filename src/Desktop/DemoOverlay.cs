/*
 * Draws a fixed picture of the interface by adding quads and text to a draw list; it handles no
 * input. Paint works the layout out anew from the width and height on each call, and Centered asks
 * the measurer for a text's size before handing over to Text. That measurer is all an instance
 * holds.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;

namespace Ironfield.Desktop;

/// <summary>Paints the demo's interface straight into the draw list: a title label, a button and a toggle.</summary>
internal sealed class DemoOverlay
{
    private static readonly Color Panel = new(0.1f, 0.13f, 0.18f, 0.78f);
    private static readonly Color Ink = new(0.96f, 0.97f, 0.98f);
    private static readonly Color Muted = new(0.75f, 0.8f, 0.86f);
    private static readonly Color Accent = new(0.95f, 0.72f, 0.25f);

    private readonly ITextMeasurer measurer;

    public DemoOverlay(ITextMeasurer measurer) => this.measurer = measurer;

    public void Paint(UiDrawList list, int width, int height)
    {
        Quad(list, new Rect(24f, 24f, 300f, 84f), Panel);
        Quad(list, new Rect(24f, 24f, 6f, 84f), Accent);
        Text(list, "Ironfield", 46f, 34f, 30f, true, Ink);
        Text(list, "Blue holds the south. Red is coming.", 46f, 76f, 15f, false, Muted);

        // The subtracted numbers are box size plus margin, 200 + 24 and 60 + 28, so at 1280 by 720
        // the button starts at (1056, 632).
        var button = new Rect(width - 224f, height - 88f, 200f, 60f);
        Quad(list, button, new Color(0.2f, 0.42f, 0.78f));
        Quad(list, new Rect(button.X, button.YMax - 5f, button.Width, 5f), new Color(0.13f, 0.29f, 0.58f));
        Centered(list, "Deploy", button, 22f, true, Ink);

        var toggle = new Rect(24f, height - 72f, 230f, 44f);
        Quad(list, toggle, Panel);
        var box = new Rect(toggle.X + 12f, toggle.Y + 10f, 24f, 24f);
        Quad(list, box, Ink);
        Quad(list, new Rect(box.X + 5f, box.Y + 5f, 14f, 14f), new Color(0.2f, 0.62f, 0.36f));
        Text(list, "Battle music", box.XMax + 12f, toggle.Y + 12f, 17f, false, Ink);
    }

    private static void Quad(UiDrawList list, Rect area, Color color) => list.Add(new UiDrawCommand(UiDrawKind.Quad, area, color, default));

    /// <summary>
    /// The rectangle carries only a start position, its width and height being zero, so text that
    /// must be centred has to be measured first.
    /// </summary>
    private static void Text(UiDrawList list, string text, float x, float y, float size, bool bold, Color color) =>
        list.Add(new UiDrawCommand(UiDrawKind.Text, new Rect(x, y, 0f, size), color, default, null, text, size, bold));

    private void Centered(UiDrawList list, string text, Rect area, float size, bool bold, Color color)
    {
        // A text measured at 72.6 by 26.4 in the 200 by 60 button starts 63.7 and 16.8 in from its
        // corner.
        var m = measurer.Measure(text, size, bold);
        Text(list, text, area.X + (area.Width - m.X) / 2f, area.Y + (area.Height - m.Y) / 2f, size, bold, color);
    }
}

/*
 * Checks what the interface puts in its draw list: paint order, clips of filled images, group
 * alpha, button tints and copies of templates. Tests build a small hierarchy, call PaintAll and
 * compare the resulting commands, which come in paint order. Coloured gives an image a colour of
 * its own, and the order tests use that colour to tell which image a command came from. Button and
 * listener tests also move or tap the pointer between paints, since that changes the colours or
 * calls the listeners.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class UIPaintTests : UITestBase
{
    private static Image Coloured(Component parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var image = ImageBox(name, parent, position, size);
        image.Color = color;
        return image;
    }

    [Fact]
    public void Canvases_paint_by_sort_order_then_hierarchy_and_parents_before_children()
    {
        // Created first but given the higher order, so creation order can't explain why red comes
        // last.
        var late = MakeCanvas("late", sortOrder: 1);
        Coloured(late, "red", Color.Red, Vector2.Zero, new Vector2(10, 10));
        var early = MakeCanvas("early");
        var parent = Coloured(early, "green", Color.Green, Vector2.Zero, new Vector2(10, 10));
        Coloured(parent, "blue", Color.Blue, Vector2.Zero, new Vector2(10, 10));
        Coloured(early, "yellow", Color.Yellow, Vector2.Zero, new Vector2(10, 10));
        // A nested canvas paints as a canvas of its own: white comes after yellow, although its
        // parent, green, is an earlier sibling of yellow.
        var nested = new EngineObject("nested").AddComponent<Canvas>();
        nested.Transform.SetParent(parent.Transform, false);
        Coloured(nested, "white", Color.White, Vector2.Zero, new Vector2(10, 10));
        var off = Coloured(early, "grey", Color.Grey, Vector2.Zero, new Vector2(10, 10));
        off.EngineObject.SetActive(false);
        // With order -3 it would paint first if disabling the canvas had no effect.
        var hiddenCanvas = MakeCanvas("hidden", sortOrder: -3);
        Coloured(hiddenCanvas, "black", Color.Black, Vector2.Zero, new Vector2(10, 10));
        hiddenCanvas.Enabled = false;

        var list = PaintAll();
        Assert.Equal([Color.Green, Color.Blue, Color.Yellow, Color.White, Color.Red], list.Commands.Select(c => c.Color));
        // Without a fill or other limit, the clip is the whole 800 by 600 screen.
        Assert.All(list.Commands, c => Assert.Equal(new Rect(0, 0, 800, 600), c.Clip));

        // A screen without area yields no commands, and painting into a used list drops what it
        // held.
        UiSystem.Paint(list, 0, 0);
        Assert.Empty(list.Commands);
    }

    [Fact]
    public void Canvases_of_equal_order_paint_in_hierarchy_order_whenever_they_were_switched_on()
    {
        var first = MakeCanvas("first");
        Coloured(first, "red", Color.Red, Vector2.Zero, new Vector2(10, 10));
        var second = MakeCanvas("second");
        Coloured(second, "green", Color.Green, Vector2.Zero, new Vector2(10, 10));
        // Switching off and on again must not move the canvas to the end, as ordering by time of
        // activation would.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Equal([Color.Red, Color.Green], PaintAll().Commands.Select(c => c.Color));

        // Among root canvases of equal order the sibling index decides, so moving the second to
        // index 0 swaps the paint order.
        second.Transform.SetSiblingIndex(0);
        Assert.Equal([Color.Green, Color.Red], PaintAll().Commands.Select(c => c.Color));
    }

    /// <summary>
    /// The last four numbers are the expected clip. A quarter from the right of a bar at 100 with
    /// width 100 starts at 100 + 75 = 175. Y grows downwards, so the bottom half of 80 starts at
    /// 140.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100f, 100f, 25f, 80f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 175f, 100f, 25f, 80f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100f, 140f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100f, 100f, 100f, 40f)]
    public void A_filled_image_is_its_whole_quad_clipped_to_the_filled_part(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var canvas = MakeCanvas();
        var image = Coloured(canvas, "bar", Color.Red, new Vector2(100, 100), new Vector2(100, 80));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var quad = Assert.Single(PaintAll().Commands);
        // The quad keeps its full area and only the clip shrinks, so the picture is cut off rather
        // than squeezed.
        AssertRect(new Rect(100, 100, 100, 80), quad.Area);
        AssertRect(new Rect(x, y, w, h), quad.Clip);

        // An empty fill emits no command at all, not one with an empty clip.
        image.FillAmount = 0f;
        Assert.Empty(PaintAll().Commands);
    }

    [Fact]
    public void A_half_radial_fill_from_the_top_clockwise_covers_the_right_half()
    {
        var canvas = MakeCanvas();
        var dial = Coloured(canvas, "dial", Color.Red, new Vector2(0, 0), new Vector2(100, 100));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.Top;
        dial.FillAmount = 0.5f;
        // A radial fill comes as several commands whose clips together approximate the sector.
        var strips = PaintAll().Commands;
        Assert.NotEmpty(strips);
        // The centre line is x = 50; one pixel of tolerance allows for strips that touch it.
        Assert.All(strips, s => Assert.True(s.Clip.X >= 49f, $"strip at {s.Clip.X}"));
        // Half of 100 * 100. The sum of clip areas would also exceed this if strips overlapped.
        Assert.Equal(5000f, strips.Sum(s => s.Clip.Width * s.Clip.Height), 0);

        dial.FillClockwise = false;
        Assert.All(PaintAll().Commands, s => Assert.True(s.Clip.XMax <= 51f));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var canvas = MakeCanvas();
        canvas.EngineObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = Coloured(canvas, "panel", Color.Red, Vector2.Zero, new Vector2(10, 10));
        // A group also fades the graphic on its own object: the panel gets 0.5 * 0.5 = 0.25, and
        // the inner image 0.8 * 0.25 = 0.2.
        panel.EngineObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Coloured(panel, "inner", Color.Blue with { A = 0.8f }, Vector2.Zero, new Vector2(10, 10));
        var cmds = PaintAll().Commands;
        Assert.Equal(0.25f, cmds[0].Color.A, 4);
        Assert.Equal(0.2f, cmds[1].Color.A, 4);
    }

    [Fact]
    public void A_button_tints_its_graphic_for_hover_press_and_disabled()
    {
        var canvas = MakeCanvas();
        var image = Coloured(canvas, "button", Color.White, Vector2.Zero, new Vector2(100, 100));
        var button = image.EngineObject.AddComponent<Button>();
        // Paints anew on each call, so the colour reflects the pointer state just set. The image
        // is white, so the tint shows unchanged.
        Color Painted() => PaintAll().Commands[0].Color;

        // The pointer starts off the button, so the first colour is neither hovered nor pressed.
        Pointer(300, 300, false);
        Assert.Equal(button.NormalColor, Painted());
        Pointer(50, 50, false);
        Assert.Equal(button.HighlightedColor, Painted());
        Pointer(50, 50, true);
        Assert.Equal(button.PressedColor, Painted());
        // Released before disabling, so the disabled colour is checked while the pointer only
        // hovers.
        Pointer(50, 50, false);
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, Painted());
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_listeners_and_text()
    {
        var canvas = MakeCanvas();
        var template = EngineObject.CreateTemplate("template");
        var rt = template.AddComponent<RectTransform>();
        // With anchors and pivot at zero, the copies are placed from the canvas corner: a covers x
        // from 0 to 150, and b from 200 to 350 once moved.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(150, 50);
        template.AddComponent<Image>();
        var label = template.AddComponent<Label>();
        label.Text = "template";
        int templateClicks = 0;
        // This listener is on the template before copying, so both copies carry it, while the one
        // added to a later belongs to a alone.
        template.GetComponent<Image>()!.EngineObject.AddComponent<Button>().OnClick.AddListener(() => templateClicks++);

        var a = EngineObject.Instantiate(template, canvas.Transform);
        var b = EngineObject.Instantiate(template, canvas.Transform);
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200, 0);
        int aClicks = 0;
        a.GetComponent<Button>()!.OnClick.AddListener(() => aClicks++);
        b.GetComponent<Label>()!.Text = "copy";

        // Hits b: the inherited listener runs and a's does not, giving (1, 0). The tap on a then
        // runs both, giving (2, 1).
        Tap(250, 25);
        Assert.Equal((1, 0), (templateClicks, aClicks));
        Tap(50, 25);
        Assert.Equal((2, 1), (templateClicks, aClicks));
        // Listeners added to a copy must not find their way back into the template.
        Assert.Equal(1, template.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(["template", "copy"], PaintAll().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));
    }
}

/*
 * Checks how anchors, pivot, position and size delta become a screen rect, and how canvas scaling
 * and direct edits of the transform feed into it. The tests build a small tree with the base
 * class's canvas and box helpers, change properties, then read the rect back with no frame run in
 * between, so the layout must reflect the latest values on request. Y grows downwards, so an
 * anchor or pivot of (1, 1) means the bottom-right corner. The base constructor sets the shared
 * window size back to 800 × 600 before each test, which lets the scaling test change it.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class UIRectTransformTests : UITestBase
{
    // parent: 400 × 200 at (100, 50) on an 800 × 600 canvas of scale 1
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { "top-left anchor, top-left pivot", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 30), new Rect(110, 70, 50, 30) },
        { "centre anchor, centre pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new Rect(280, 140, 40, 20) },
        { "bottom-right anchor, bottom-right pivot, inset", Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(40, 20), new Rect(455, 225, 40, 20) },
        { "stretch with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new Rect(110, 55, 380, 190) },
        { "stretch wide, top edge", Vector2.Zero, new(1, 0), new(0.5f, 0f), Vector2.Zero, new(0, 30), new Rect(100, 50, 400, 30) },
        { "stretch tall, right edge, pivot right", new(1, 0), Vector2.One, new(1f, 0.5f), Vector2.Zero, new(25, 0), new Rect(475, 50, 25, 200) },
        { "centre anchor, top-left pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 0), new(20, 20), new Rect(310, 150, 20, 20) },
    };

    /// <summary>
    /// The size is the anchor span times the parent size, plus the size delta; the pivot point then
    /// sits at the anchor point plus the position. For the inset case the anchor is the parent's
    /// corner (500, 250), the pivot lands on (495, 245), and taking off the full 40 × 20 gives
    /// (455, 225). For the stretch with margins the span is 400 × 200, so a delta of (-20, -10)
    /// leaves 380 × 190, centred at (300, 150).
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_give_the_screen_rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var canvas = MakeCanvas();
        var parent = Box("parent", canvas, new Vector2(100, 50), new Vector2(400, 200));
        var child = Box(name, parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;
        AssertRect(expected, child.GetScreenRect());
        // The local size equals the screen size here because the canvas scale is 1.
        Assert.Equal(expected.Size, child.Rect.Size);
    }

    [Fact]
    public void Offsets_set_the_corners_against_the_anchors()
    {
        var canvas = MakeCanvas();
        var parent = Box("parent", canvas, new Vector2(100, 50), new Vector2(400, 200));
        var child = Box("child", parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // An off-centre pivot shows that the offsets describe the corners themselves, whatever the
        // pivot is.
        child.Pivot = new Vector2(0.3f, 0.7f);
        // The minimum corner is measured from the parent's top-left: (100 + 10, 50 + 20) = (110,
        // 70). The maximum is measured from its bottom-right: (500 - 30, 250 - 40) = (470, 210).
        // The difference is the expected 360 × 140.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(110, 70, 360, 140), child.GetScreenRect());
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        // The anchors still stretch over 400 units, so the call has to arrive at a size delta of
        // -300; storing 100 as the delta would make the element 500 wide.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100);
        Assert.Equal(100f, child.Rect.Width, 3);
    }

    /// <summary>
    /// With an 800 × 600 reference, a 1600 × 900 window has ratios of 2 by width and 1.5 by height.
    /// A match of 0 takes the width, 1 takes the height, and 0.5 takes the geometric mean, √(2 ×
    /// 1.5) ≈ 1.732, not the average 1.75. The short-side mode divides the window's shorter side by
    /// the reference's shorter side in either orientation: 900 × 1600 gives 900 / 600 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 1600, 900, 0f, 1f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1600, 900, 0f, 2f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1600, 900, 1f, 1.5f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1600, 900, 0.5f, 1.7320508f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 800, 600, 0f, 1f)]
    [InlineData(CanvasScaleMode.ShortSide, 1280, 300, 0f, 0.5f)]
    [InlineData(CanvasScaleMode.ShortSide, 900, 1600, 0f, 1.5f)]
    [InlineData(CanvasScaleMode.ShortSide, 2400, 1200, 1f, 2f)]
    public void Canvas_scales_its_reference_resolution_to_the_window(CanvasScaleMode mode, int width, int height, float match, float expectedScale)
    {
        var canvas = MakeCanvas();
        canvas.ScaleMode = mode;
        canvas.ReferenceResolution = new Vector2(800, 600);
        canvas.MatchWidthOrHeight = match;
        UiSystem.ScreenSize = new Vector2(width, height);
        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);

        // a full-canvas element covers the window; a 100-unit box is 100 × scale pixels
        var full = Box("full", canvas, Vector2.Zero, Vector2.Zero);
        full.AnchorMax = Vector2.One;
        AssertRect(new Rect(0, 0, width, height), full.GetScreenRect(), 0.05f);
        var box = Box("box", canvas, new Vector2(10, 10), new Vector2(100, 100));
        AssertRect(new Rect(10 * expectedScale, 10 * expectedScale, 100 * expectedScale, 100 * expectedScale), box.GetScreenRect(), 0.05f);
    }

    [Fact]
    public void An_element_turned_on_before_its_first_layout_has_its_transform_where_it_is_drawn()
    {
        // a tween that saves the transform's position as the element turns on must not save the origin
        var canvas = MakeCanvas();
        var holder = new EngineObject("holder");
        // The holder is off while the panel is attached and configured, so turning it on later is
        // the panel's first activation, with its layout values already set.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas.Transform, false);
        var obj = new EngineObject("panel");
        obj.Transform.SetParent(holder.Transform, false);
        var panel = obj.AddComponent<RectTransform>();
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0, -60);
        panel.SizeDelta = new Vector2(200, 40);

        holder.SetActive(true);
        // The position is read before a screen rect is requested, so that the rect query cannot be
        // what brings the transform up to date.
        var saved = panel.Transform.LocalPosition;
        var drawn = panel.GetScreenRect();
        // putting the saved position back (a tween's revert) leaves the element where it was drawn
        panel.Transform.LocalPosition = saved;
        AssertRect(drawn, panel.GetScreenRect());
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_scale_grows_it_about_its_pivot()
    {
        var canvas = MakeCanvas();
        var box = Box("box", canvas, new Vector2(100, 100), new Vector2(50, 50));
        box.Pivot = new Vector2(0.5f, 0.5f);
        // Taken after the pivot change, which shifts the rect to (75, 75) while the anchored
        // position stays at (100, 100).
        var before = box.GetScreenRect();
        box.Transform.LocalPosition += new Vector3(20, -10, 0);
        AssertRect(before with { X = before.X + 20, Y = before.Y - 10 }, box.GetScreenRect());
        // A write to the transform flows back into the anchored position: (100 + 20, 100 - 10).
        Assert.Equal(new Vector2(120, 90), box.AnchoredPosition);

        box.Transform.LocalScale = new Vector3(2, 2, 1);
        var grown = box.GetScreenRect();
        // Pivot and centre coincide, so doubling the scale leaves the centre at (120, 90) while
        // the width goes from 50 to 100.
        Assert.Equal(before.Center + new Vector2(20, -10), grown.Center);
        Assert.Equal(100f, grown.Width, 3);
    }

    [Fact]
    public void An_overlay_placed_at_its_parents_local_point_puts_its_pivot_on_that_screen_point()
    {
        var canvas = MakeCanvas();
        canvas.ConstantScaleFactor = 1.5f;
        var parent = Box("parent", canvas, new Vector2(40, 30), new Vector2(300, 200));
        parent.Pivot = new Vector2(0.25f, 0.75f);
        // The overlay is anchored to the parent's bottom-right corner, whereas the local point is
        // measured from the parent's pivot. Setting the local position must therefore account for
        // the anchor offset, or the overlay would land away from the target.
        var overlay = Box("overlay", parent, Vector2.Zero, new Vector2(20, 10), anchor: Vector2.One);
        overlay.Pivot = new Vector2(0.5f, 1f);
        var target = new Vector2(333, 222);
        var local = parent.ScreenPointToLocal(target);
        overlay.Transform.LocalPosition = new Vector3(local, 0f);
        var rect = overlay.GetScreenRect();
        // The overlay's pivot is the middle of its bottom edge, so the target is compared with the
        // centre in X and the maximum in Y.
        Assert.Equal(target.X, rect.Center.X, 3);
        Assert.Equal(target.Y, rect.YMax, 3);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        var canvas = MakeCanvas();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(400, 300); // scale 2
        var box = Box("box", canvas, new Vector2(50, 50), new Vector2(100, 100));
        var local = box.ScreenPointToLocal(new Vector2(120, 140));
        // The box starts at (100, 100) on screen, so the point is (20, 40) pixels in, which at
        // scale 2 is (10, 20) units.
        Assert.Equal(new Vector2(10, 20), local);
        Assert.Equal(new Vector2(120, 140), box.LocalPointToScreen(local));
        // On screen the box spans 100 to 300 on both axes; the two points lie one pixel inside and
        // one pixel outside its left edge.
        Assert.True(box.ContainsScreenPoint(new Vector2(101, 101)));
        Assert.False(box.ContainsScreenPoint(new Vector2(99, 150)));
    }

    [Fact]
    public void A_rect_transform_under_no_canvas_lays_out_against_the_window()
    {
        var obj = new EngineObject("loose");
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        AssertRect(new Rect(0, 0, 800, 600), rt.GetScreenRect());
    }

    [Fact]
    public void Bad_canvas_settings_are_refused()
    {
        var canvas = MakeCanvas();
        // One zero component is enough for refusal, even with a valid height.
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ReferenceResolution = new Vector2(0, 600));
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ConstantScaleFactor = 0f);
    }
}

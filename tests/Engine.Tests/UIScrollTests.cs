/*
 * Checks scrolling by normalised position, drag and wheel, plus the clamping and clipping that go
 * with it. The constructor builds a masked viewport with larger content before each test, and the
 * tests then read the content's anchored position. With 400 × 1000 content in a 200 × 200
 * viewport, that position runs from 0 to -200 in X and 0 to -800 in Y.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

/// <summary>A 200 × 200 viewport at (100, 100) over content of 400 × 1000.</summary>
public sealed class UIScrollTests : UITestBase
{
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public UIScrollTests()
    {
        var canvas = MakeCanvas();
        var view = ImageBox("view", canvas, new Vector2(100, 100), new Vector2(200, 200)).EngineObject;
        view.AddComponent<RectMask>();
        scroll = view.AddComponent<ScrollRect>();
        content = Box("content", view.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(400, 1000));
        scroll.Content = content;
    }

    [Fact]
    public void Normalized_positions_map_to_the_content_offset_both_ways()
    {
        // Vertical 1 is the top and 0 the bottom, while horizontal 0 is the left edge.
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
        scroll.VerticalNormalizedPosition = 0f; // bottom
        Assert.Equal(-800f, content.AnchoredPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0.5f, 0.25f);
        // X is -0.5 × 200 = -100 and Y is -(1 - 0.25) × 800 = -600.
        Assert.Equal(new Vector2(-100f, -600f), content.AnchoredPosition);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_and_the_wheel_move_the_content_within_its_range()
    {
        var moves = new List<Vector2>();
        scroll.OnValueChanged.AddListener(moves.Add);
        Pointer(200, 250, true);
        Pointer(170, 150, true); // drag up and left by (30, 100)
        Assert.Equal(new Vector2(-30, -100), content.AnchoredPosition);
        Pointer(170, -900, true); // far past the bottom: clamped
        // Released before the wheel step, so that the drag does not go on moving the content.
        Pointer(170, -900, false);
        Assert.Equal(-800f, content.AnchoredPosition.Y, 3);
        Assert.NotEmpty(moves);

        // The pointer was left far outside the viewport, so it returns over it for the wheel to
        // reach this scroll rect.
        Input.SetMousePosition(new Vector2(200, 200));
        Input.AddScroll(2f); // away from the user: towards the top
        Runtime.Tick(Frame);
        // Two wheel units move the content by 80, from -800 to -720.
        Assert.Equal(-720f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_that_shrank_or_was_moved_out_of_range_is_clamped_before_painting()
    {
        content.AnchoredPosition = new Vector2(50, 300);
        PaintAll();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);

        scroll.VerticalNormalizedPosition = 0f;
        content.SizeDelta = new Vector2(100, 150); // now smaller than the viewport: stays at the top-left
        PaintAll();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        // With no vertical range left, the position reads as the top.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_viewport_clips_the_content_for_painting_and_for_the_pointer()
    {
        var item = ImageBox("item", content, new Vector2(0, 150), new Vector2(100, 100));
        item.Color = Color.Red;
        var red = Assert.Single(PaintAll().Commands, c => c.Color == Color.Red);
        // The command keeps the item's full area, Y 250 to 350, and the separate clip rect cuts it
        // at 300. The pointer follows the same limit: 290 hits the item and 320 does not, although
        // both are within its area.
        AssertRect(new Rect(100, 250, 100, 100), red.Area);
        AssertRect(new Rect(100, 100, 200, 200), red.Clip);
        Assert.Same(item, EventSystem.Raycast(new Vector2(150, 290)));
        Assert.NotSame(item, EventSystem.Raycast(new Vector2(150, 320)));
    }
}

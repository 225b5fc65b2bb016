/*
 * Checks the positions and sizes that layout groups give their children. The constructor makes one
 * canvas per test, and Group puts a box with the wanted layout group at its origin, so screen
 * rectangles can be read as positions within the group. Tests add children, call
 * ForceRebuildLayoutImmediate and compare rectangles. The rebuild is repeated after settings
 * change, and the last test relies on painting to do the layout instead.
 */
using System.Numerics;
using Ironfield.Engine.UI;

namespace Ironfield.Engine.Tests;

public sealed class UILayoutTests : UITestBase
{
    private readonly Canvas canvas;

    /// <summary>
    /// Done in the constructor body because that runs after the base constructor, and an instance
    /// method can't be called from a field initializer.
    /// </summary>
    public UILayoutTests() => canvas = MakeCanvas();

    /// <summary>
    /// Returns the rect for parenting children and hands the group out for its settings.
    /// </summary>
    private RectTransform Group<T>(Vector2 size, out T group) where T : LayoutGroup, new()
    {
        var rt = Box("group", canvas, Vector2.Zero, size);
        group = rt.EngineObject.AddComponent<T>();
        return rt;
    }

    /// <summary>
    /// The content is 30 + 5 + 40 = 75 high. Aligned low, it starts at 300 - 75 = 225, and b
    /// follows at 225 + 35 = 260. Centred in the 180 left between the side paddings, a starts at 10
    /// + (180 - 100) / 2 = 50 and b at 75.
    /// </summary>
    [Theory]
    [InlineData(UiAlignment.UpperLeft, 10f, 20f, 10f, 55f)]
    [InlineData(UiAlignment.UpperCenter, 50f, 20f, 75f, 55f)]
    [InlineData(UiAlignment.LowerRight, 90f, 225f, 140f, 260f)]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(UiAlignment alignment, float x1, float y1, float x2, float y2)
    {
        var rt = Group<VerticalLayoutGroup>(new Vector2(200, 300), out var group);
        group.Padding = new UiPadding(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        // The far-off position must be overwritten by the group.
        var a = Box("a", rt, new Vector2(999, 999), new Vector2(100, 30));
        // An inactive child takes neither a place nor spacing, so b follows a directly.
        var hidden = Box("hidden", rt, Vector2.Zero, new Vector2(10, 10));
        hidden.EngineObject.SetActive(false);
        // IgnoreLayout leaves this child at its own (7, 7) and out of the preferred height.
        var ignored = Box("ignored", rt, new Vector2(7, 7), new Vector2(10, 10));
        ignored.EngineObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Box("b", rt, Vector2.Zero, new Vector2(50, 40));

        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        AssertRect(new Rect(x1, y1, 100, 30), a.GetScreenRect());
        AssertRect(new Rect(x2, y2, 50, 40), b.GetScreenRect());
        AssertRect(new Rect(7, 7, 10, 10), ignored.GetScreenRect());
        Assert.Equal(20f + 30 + 5 + 40, group.PreferredHeight, 3);
    }

    [Fact]
    public void A_horizontal_group_controlling_size_shares_the_free_width_and_fills_the_height()
    {
        var rt = Group<HorizontalLayoutGroup>(new Vector2(300, 80), out var group);
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // Of 300, spacing takes 10 and the two preferred widths 100. The remaining 190 is split
        // evenly, so both get 50 + 95 = 145 and b starts at 155.
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        var a = Box("a", rt, Vector2.Zero, new Vector2(10, 10));
        a.EngineObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        var b = Box("b", rt, Vector2.Zero, new Vector2(10, 10));
        b.EngineObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        AssertRect(new Rect(0, 0, 145, 80), a.GetScreenRect());
        AssertRect(new Rect(155, 0, 145, 80), b.GetScreenRect());

        // Without expansion the children keep 50 each. The content is 110 wide and, aligned right,
        // starts at 300 - 110 = 190. Height still expands to 80.
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = UiAlignment.MiddleRight;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        AssertRect(new Rect(190, 0, 50, 80), a.GetScreenRect());
        AssertRect(new Rect(250, 0, 50, 80), b.GetScreenRect());
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_for_fixed_and_flexible_columns()
    {
        var rt = Group<GridLayoutGroup>(new Vector2(300, 300), out var grid);
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        // Padding is given as left, right, top, bottom, so cells start at (5, 5) and advance by 50
        // + 10 = 60.
        grid.Padding = new UiPadding(5, 0, 5, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // The boxes start at 1 by 1, so a size of 50 by 50 can only come from the grid.
        var cells = Enumerable.Range(0, 5).Select(i => Box("c" + i, rt, Vector2.Zero, new Vector2(1, 1))).ToList();
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(
            [new Vector2(5, 5), new Vector2(65, 5), new Vector2(125, 5), new Vector2(5, 65), new Vector2(65, 65)],
            cells.Select(c => c.GetScreenRect().Position));
        Assert.All(cells, c => Assert.Equal(new Vector2(50, 50), c.GetScreenRect().Size));
        // Five cells in three columns need two rows: 5 + 100 + 10 = 115.
        Assert.Equal(5f + 2 * 50 + 10, grid.PreferredHeight, 3);

        grid.Constraint = GridConstraint.Flexible;
        // After the left padding 130 remain: two columns need 110, three would need 170. The fifth
        // cell then opens the third row at 5 + 2 * 60 = 125.
        rt.SizeDelta = new Vector2(135, 300); // room for two columns
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(new Vector2(5, 125), cells[4].GetScreenRect().Position);
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.ConstraintCount = 0);
    }

    /// <summary>
    /// A wrapping label knows its height only once its width is set. At its initial width of 10 the
    /// first label would break into many more lines than two.
    /// </summary>
    [Fact]
    public void A_fitted_column_of_wrapping_labels_sizes_widths_before_heights()
    {
        var rt = Group<VerticalLayoutGroup>(new Vector2(110, 10), out var group);
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        // Only the height is fitted, so the group keeps its width of 110 and grows from 10 to 48 +
        // 24 = 72.
        rt.EngineObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Label MakeLabel(string text)
        {
            var label = Box(text, rt, Vector2.Zero, new Vector2(10, 10)).EngineObject.AddComponent<Label>();
            label.FontSize = 20;
            label.Text = text;
            return label;
        }

        var first = MakeLabel("the quick brown fox"); // two lines at 110 wide
        var second = MakeLabel("hi");
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        AssertRect(new Rect(0, 0, 110, 48), first.RectTransform.GetScreenRect());
        AssertRect(new Rect(0, 48, 110, 24), second.RectTransform.GetScreenRect());
        Assert.Equal(72f, rt.Rect.Height, 3);
    }

    [Fact]
    public void Painting_lays_canvases_out_without_an_explicit_rebuild()
    {
        var rt = Group<HorizontalLayoutGroup>(new Vector2(300, 50), out var group);
        group.Spacing = 4;
        // Both images start at x = 0, so finding blue at 20 + 4 = 24 shows that painting ran the
        // layout.
        var a = ImageBox("a", rt, Vector2.Zero, new Vector2(20, 20));
        var b = ImageBox("b", rt, Vector2.Zero, new Vector2(20, 20));
        a.Color = Color.Red;
        b.Color = Color.Blue;
        var list = PaintAll();
        Assert.Equal(24f, list.Commands.Single(c => c.Color == Color.Blue).Area.X, 3);
    }
}

/*
 * Lays out children in a grid of equal cells, one axis per call. GetGridSize turns a child count
 * into columns and rows; CalculatePreferred uses it to report a wanted size, and
 * SetChildrenAlongAxis uses it to place each child. A flexible grid derives its counts from the
 * current rectangle, so the size along the start axis must be settled before the other axis is
 * measured or placed.
 */
using System.Numerics;

namespace Ironfield.Engine.UI;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filling rows left to right from the top (or columns
/// top to bottom with a vertical start axis). The block of cells is placed by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public RectAxis StartAxis { get; set; } = RectAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            // GetGridSize divides by this count, so zero must not get in.
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A grid needs at least one row or column.");
            constraintCount = value;
        }
    }

    /// <summary>Columns and rows for <paramref name="count"/> children at the group's current size.</summary>
    public (int Columns, int Rows) GetGridSize(int count)
    {
        if (count <= 0) return (0, 0);
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(constraintCount, count);
                // Integer division rounded up: 5 children in 2 columns give (5 + 1) / 2 = 3 rows.
                rows = (count + constraintCount - 1) / constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(constraintCount, count);
                columns = (count + constraintCount - 1) / constraintCount;
                break;
            default:
                var size = RectTransform.Rect.Size;
                if (StartAxis == RectAxis.Horizontal)
                {
                    // The lower bound keeps one column when not even a single cell fits, which
                    // also keeps the next line's divisor above zero.
                    columns = Math.Clamp(Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X), 1, count);
                    rows = (count + columns - 1) / columns;
                }
                else
                {
                    rows = Math.Clamp(Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y), 1, count);
                    columns = (count + rows - 1) / rows;
                }

                break;
        }

        return (columns, rows);
    }

    protected internal override float CalculatePreferred(int axis)
    {
        int count = LayoutChildren().Count;
        int cells;
        // Only the start axis avoids GetGridSize, which would read the current size back into the
        // wish; 5 children ask for 3 cells here.
        if (Constraint == GridConstraint.Flexible && axis == (int)StartAxis)
        {
            // a flexible grid would like to be square
            cells = count == 0 ? 0 : (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        else
        {
            var (columns, rows) = GetGridSize(count);
            cells = axis == 0 ? columns : rows;
        }

        return Block(cells, axis) + Padding.Total(axis);
    }

    protected internal override void SetChildrenAlongAxis(int axis)
    {
        var list = LayoutChildren();
        if (list.Count == 0) return;
        var (columns, rows) = GetGridSize(list.Count);
        float inner = LayoutSizes.Axis(RectTransform.Rect.Size, axis) - Padding.Total(axis);
        // Leftover space is shared out by the alignment fraction; it is negative when the block is
        // larger than the room.
        float start = Padding.Start(axis) + (inner - Block(axis == 0 ? columns : rows, axis)) * ChildAlignment.Fraction(axis);
        float cell = LayoutSizes.Axis(CellSize, axis), gap = LayoutSizes.Axis(Spacing, axis);
        for (int i = 0; i < list.Count; i++)
        {
            // With 3 columns, child 3 opens the second row; with a vertical start axis and 3 rows,
            // it opens the second column.
            int column = StartAxis == RectAxis.Horizontal ? i % columns : i / rows;
            int row = StartAxis == RectAxis.Horizontal ? i / columns : i % rows;
            int index = axis == 0 ? column : row;
            LayoutSizes.SetChildAlongAxis(list[i], axis, start + index * (cell + gap), cell);
        }
    }

    /// <summary>
    /// Gaps lie only between cells: 3 cells of 100 with gap 10 take 320.
    /// </summary>
    private float Block(int cells, int axis) =>
        cells <= 0 ? 0f : cells * LayoutSizes.Axis(CellSize, axis) + (cells - 1) * LayoutSizes.Axis(Spacing, axis);

    /// <summary>
    /// Adding one gap to the room pairs every cell with a gap: room 320, cell 100, gap 10 gives 330
    /// / 110 = 3. The 0.001 keeps rounding error from losing an exact fit.
    /// </summary>
    private static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0f ? 1 : (int)MathF.Floor((room + gap + 0.001f) / (cell + gap));
}

namespace Ironfield.Engine.UI;

/// <summary>
/// Lays children out in a row or a column, <see cref="Spacing"/> apart. With control of child size
/// on an axis children take their preferred size there (stretched to fill with force expand);
/// without it they keep their size and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>With control of width, children share the free width (row) or take the full width (column).</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>0 when children run along x, 1 along y.</summary>
    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutSizes.Preferred(child, axis) : LayoutSizes.Axis(child.Rect.Size, axis);

    protected internal override float CalculatePreferred(int axis)
    {
        var list = LayoutChildren();
        float total = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            float s = ChildSize(list[i], axis);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }

        if (axis == MainAxis && list.Count > 1) total += Spacing * (list.Count - 1);
        return total + Padding.Total(axis);
    }

    protected internal override void SetChildrenAlongAxis(int axis)
    {
        var list = LayoutChildren();
        if (list.Count == 0) return;
        float size = LayoutSizes.Axis(RectTransform.Rect.Size, axis);
        float inner = size - Padding.Total(axis);
        float fraction = ChildAlignment.Fraction(axis);
        if (axis != MainAxis)
        {
            foreach (var child in list)
            {
                float s = Controls(axis) && Expands(axis) ? inner : ChildSize(child, axis);
                LayoutSizes.SetChildAlongAxis(child, axis, Padding.Start(axis) + (inner - s) * fraction, s);
            }

            return;
        }

        float total = Spacing * (list.Count - 1);
        foreach (var child in list) total += ChildSize(child, axis);
        float extra = Controls(axis) && Expands(axis) && inner > total ? (inner - total) / list.Count : 0f;
        float position = Padding.Start(axis) + (extra > 0f ? 0f : (inner - total) * fraction);
        foreach (var child in list)
        {
            float s = ChildSize(child, axis) + extra;
            LayoutSizes.SetChildAlongAxis(child, axis, position, s);
            position += s + Spacing;
        }
    }
}

namespace Ironfield.Engine.UI;

/// <summary>Overrides the preferred size a layout group sees for this element, or keeps it out of layout.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Negative: not set, the element's own preferred size is used.</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>When set, layout groups skip the element and leave it where it is.</summary>
    public bool IgnoreLayout { get; set; }

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
}

namespace Ironfield.Engine.UI;

/// <summary>
/// Places the active children of its element (those with a rect transform and not ignoring layout).
/// The interface pass lays every canvas out before it paints or hit-tests; call
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> to read the result sooner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> children = [];
    private RectTransform? rectTransform;

    public UiPadding Padding { get; set; }

    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    public RectTransform RectTransform => rectTransform is { IsAlive: true } rt ? rt : rectTransform = RectTransform.Of(EngineObject);

    public float PreferredWidth => CalculatePreferred(0);

    public float PreferredHeight => CalculatePreferred(1);

    protected override void OnEnable() => EngineObject.Runtime.Ui.Layouts.Add(this);

    protected override void OnDisable() => EngineObject.Runtime.Ui.Layouts.Remove(this);

    /// <summary>The size this group wants on axis 0 (x) or 1 (y), padding included.</summary>
    protected internal abstract float CalculatePreferred(int axis);

    /// <summary>Sizes and places the children on one axis; x is done before y.</summary>
    protected internal abstract void SetChildrenAlongAxis(int axis);

    /// <summary>The children taking part in layout, in hierarchy order (a list reused between calls).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var obj = t.GetChild(i).EngineObject;
            if (!obj.ActiveSelf) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt is not null && !LayoutSizes.IgnoresLayout(rt)) children.Add(rt);
        }

        return children;
    }
}

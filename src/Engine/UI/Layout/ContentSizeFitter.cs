namespace Ironfield.Engine.UI;

/// <summary>Sizes its element to the element's preferred size (its layout group's or label's), e.g. a scroll view's content.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal FitMode Fit(int axis) => axis == 0 ? HorizontalFit : VerticalFit;

    protected override void OnEnable() => EngineObject.Runtime.Ui.Layouts.Add(this);

    protected override void OnDisable() => EngineObject.Runtime.Ui.Layouts.Remove(this);
}

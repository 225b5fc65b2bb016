namespace Ironfield.Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when tapped: pressed and released over it without dragging away.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected override void OnInstantiated(Component source) => OnClick = ((Button)source).OnClick.Copy();
}

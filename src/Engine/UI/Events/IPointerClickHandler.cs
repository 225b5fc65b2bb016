namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's PointerClick event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

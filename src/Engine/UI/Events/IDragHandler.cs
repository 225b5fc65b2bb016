namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's Drag event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

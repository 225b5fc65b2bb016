namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's EndDrag event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's BeginDrag event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

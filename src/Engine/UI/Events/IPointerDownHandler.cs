namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's PointerDown event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

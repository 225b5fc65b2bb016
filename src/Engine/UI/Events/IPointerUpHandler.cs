namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's PointerUp event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

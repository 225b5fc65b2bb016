namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's PointerEnter event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's PointerExit event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

namespace Ironfield.Engine.UI;

/// <summary>A component that takes the pointer's Scroll event; events bubble to the first object up the hierarchy that has one.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

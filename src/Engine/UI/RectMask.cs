namespace Ironfield.Engine.UI;

/// <summary>Clips everything below this element to its rectangle, for painting and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}

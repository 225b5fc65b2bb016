namespace Ironfield.Engine.UI;

/// <summary>Where content sits in a rectangle. Upper is the top edge (screen Y grows downwards).</summary>
public enum UiAlignment
{
    UpperLeft = 0,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

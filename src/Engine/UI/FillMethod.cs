namespace Ironfield.Engine.UI;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>A pie sweeping a full turn around the centre, starting at the fill origin.</summary>
    Radial360 = 2,
}

namespace Ironfield.Engine.UI;

public enum FitMode
{
    Unconstrained = 0,

    /// <summary>The element takes its preferred size on that axis.</summary>
    PreferredSize = 1,
}

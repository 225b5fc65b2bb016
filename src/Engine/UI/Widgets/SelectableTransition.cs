namespace Ironfield.Engine.UI;

public enum SelectableTransition
{
    None = 0,

    /// <summary>The target graphic is tinted by the normal, highlighted, pressed or disabled colour.</summary>
    ColorTint = 1,
}

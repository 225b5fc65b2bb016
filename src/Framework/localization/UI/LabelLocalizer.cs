/*
 * Gives the base localizer its text access through the label beside it, which is found on first
 * use, then kept; a missing label throws.
 */
using Ironfield.Engine.UI;

namespace Quorvex.Localization.UI;

/// <summary>Localizes the <see cref="Label"/> on its own object.</summary>
public sealed class LabelLocalizer : BaseLocalizer
{
    private Label? label;

    public override string TextContent
    {
        get => Target.Text;
        set => Target.Text = value;
    }

    private Label Target => label ??= GetComponent<Label>()
        ?? throw new InvalidOperationException("A label localizer needs a label on the same object ('" + Name + "').");
}

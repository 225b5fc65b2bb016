namespace Ironfield.Game.UI.Dialogs;

/// <summary>What a dialog is opened with.</summary>
public sealed class SpeechDialogStateArgs
{
    public SpeechDialogEntry? DialogEntry { get; set; }

    /// <summary>Values for the text; the dialog itself does not read them.</summary>
    public List<object> DynamicParams { get; set; } = [];
}

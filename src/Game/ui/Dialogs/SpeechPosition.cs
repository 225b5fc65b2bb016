namespace Ironfield.Game.UI.Dialogs;

/// <summary>Which side of the dialog box the speaker stands on.</summary>
public enum SpeechPosition
{
    Right = 0,
    Left = 1,
}

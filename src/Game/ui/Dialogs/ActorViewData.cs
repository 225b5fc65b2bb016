/*
 * Narrows a dialog page to its speaker, so the view can draw one speaker without the page's text
 * or flags.
 */
namespace Ironfield.Game.UI.Dialogs;

/// <summary>One speaker as a page shows it.</summary>
public readonly record struct ActorViewData(
    string ActorName,
    float ActorSize,
    SpeechPosition SpeechPosition,
    SpeechDialogActorViewConfig? ActorViewConfig)
{
    public static ActorViewData Of(in DialogViewData page) =>
        new(page.ActorName, page.ActorSize, page.ActorPosition, page.ActorViewConfig);
}

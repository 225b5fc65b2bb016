using Ironfield.Engine.Content;

namespace Ironfield.Game.UI.Dialogs;

/// <summary>One authored speech: all its pages in one text, separated by "//".</summary>
[ContentType("speech-dialog")]
public sealed class SpeechDialogEntry
{
    public const string PageSeparator = "//";

    public string Id { get; init; } = "";

    public string DialogText { get; init; } = "";

    public bool ShouldPauseGame { get; init; }

    public SpeechPosition ActorPosition { get; init; }

    public SpeechDialogActorViewConfig? ActorViewConfig { get; init; }

    public float ActorSize { get; init; } = 1f;
}

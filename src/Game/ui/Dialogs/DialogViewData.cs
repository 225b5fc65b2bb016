namespace Ironfield.Game.UI.Dialogs;

/// <summary>One page of a dialog.</summary>
public readonly record struct DialogViewData(
    string Text,
    string DialogId,
    string ActorName,
    SpeechPosition ActorPosition,
    SpeechDialogActorViewConfig? ActorViewConfig,
    float ActorSize,
    bool UseDarkMode,
    bool ShouldPause);

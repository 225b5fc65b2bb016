/*
 * Picks the first available source for a dialog view and returns an instance of it, switched on.
 * Callers get the instance and not the source, which matters because SpeechDialogScreen destroys
 * its view when it is disposed. With no source at all it throws rather than return null.
 */
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.UI.Dialogs;

/// <summary>Makes the dialog view a speech opens with: from the caller's template, else its battle's dialog, else the game's own template.</summary>
public static class SpeechDialogViews
{
    public const string DefaultTemplateId = "speech-dialog";

    public static SpeechDialogStateUiView Create(SpeechDialogStateUiView? prefab, EngineObject? template, BattleState? battle)
    {
        SpeechDialogStateUiView view;
        if (prefab is not null) view = EngineObject.Instantiate(prefab);
        else if (template is not null) view = FromTemplate(template);
        else if (battle?.DialogStateUi is SpeechDialogStateUiView battleView) view = EngineObject.Instantiate(battleView);
        else if (ContentDatabase.HasCurrent && ContentDatabase.Current.TryGetTemplate(DefaultTemplateId, out var own)) view = FromTemplate(own);
        else throw new InvalidOperationException("No speech dialog view to show the speech with.");
        // Done for each source alike, so the caller need not care whether the template was stored
        // inactive.
        view.EngineObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// The component must sit where GetComponent on the new object finds it; a template without one
    /// is reported by name.
    /// </summary>
    private static SpeechDialogStateUiView FromTemplate(EngineObject template) =>
        EngineObject.Instantiate(template).GetComponent<SpeechDialogStateUiView>()
            ?? throw new InvalidOperationException($"The dialog template '{template.Name}' has no SpeechDialogStateUiView.");
}

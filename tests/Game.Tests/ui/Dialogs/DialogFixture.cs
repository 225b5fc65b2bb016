/*
 * Builds a speech dialog view in code and drives it through time for the dialog tests. View
 * assembles the object tree and activates it last, Entry makes the text that a screen or model is
 * fed, and Run advances the engine frame by frame. Typing and prompts move only while Run or a
 * runtime tick is called, so a test decides how much time has passed.
 */
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Dialogs;

namespace Ironfield.Game.Tests.UI.Dialogs;

/// <summary>A dialog view built in code, and the battle timers ticked as the battle loop would.</summary>
internal static class DialogFixture
{
    public static SpeechDialogStateUiView View(int charSpeed = 20)
    {
        var root = new EngineObject("Dialog");
        // The root stays inactive until its references are assigned, so the view is first
        // activated with its labels, button and prompt in place.
        root.SetActive(false);
        var view = root.AddComponent<SpeechDialogStateUiView>();
        view.CharSpeed = charSpeed;
        view.DialogText = Child<Label>(root, "Text");
        view.SubjectName = Child<Label>(root, "Name");
        view.SubjectIcon = Child<Image>(root, "Portrait");
        view.ContinueButton = Child<Button>(root, "Continue");
        var prompt = new EngineObject("Prompt");
        prompt.Transform.SetParent(root.Transform, false);
        prompt.AddComponent<RectTransform>();
        prompt.SetActive(false);
        view.TapToContinueObject = prompt;
        root.SetActive(true);
        return view;
    }

    public static SpeechDialogEntry Entry(string text, bool pause = false, SpeechDialogActorViewConfig? look = null) =>
        new() { DialogText = text, ShouldPauseGame = pause, ActorViewConfig = look ?? new SpeechDialogActorViewConfig { ActorNameKey = "Sergeant" } };

    /// <summary>Runs frames of <paramref name="dt"/> real seconds, ticking the battle timers after each.</summary>
    public static void Run(EngineRuntime runtime, float seconds, float dt = 0.01f)
    {
        // The small margin stops rounding in the summed t from adding a frame: 0.01 s at the
        // default step gives exactly one. The step must be above zero, or the loop would not end.
        for (float t = 0f; t < seconds - 1e-5f; t += dt)
        {
            runtime.Tick(dt);
            var timers = BattleState.Timers;
            for (int i = 0; i < timers.Count; i++) timers[i].Update(timers[i].Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
            // Finished timers are dropped only after the index loop, so removal here cannot shift
            // a timer that is still waiting for its update.
            timers.RemoveAll(x => x.IsCompleted() || x.IsDestroyed());
        }
    }

    private static T Child<T>(EngineObject parent, string name) where T : Component, new()
    {
        var obj = new EngineObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<T>();
    }
}

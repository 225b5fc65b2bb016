/*
 * Drives a speech by joining the page model to the dialog view. Start plays the opening transition
 * and shows the first page; from then on each ContinueClicked from the view reaches
 * OnClickContinue, which advances the model and either calls ShowDialog again or closes.
 * ShowDialog fills the view and starts a timer, whose callback asks for the continue prompt.
 * Closing plays the outgoing transition with Dispose as its callback. The screen owns the view it
 * is given and destroys its object in Dispose.
 */
using Ironfield.Engine;
using Ironfield.Game.Gameplay;
using Ironfield.Game.UI.Menu;

namespace Ironfield.Game.UI.Dialogs;

/// <summary>
/// Runs one speech over a dialog view: page after page, the continue prompt after a short wait,
/// the pause of the game while a pausing speech shows, and the closing transition.
/// </summary>
public class SpeechDialogScreen : IDisposable
{
    public const float FirstPromptDelay = 1.5f;
    public const float NextPromptDelay = 1.0f;

    private readonly SpeechDialogStateModel model;
    private readonly SpeechDialogStateUiView uiView;
    private readonly float oldTimeScale;
    private readonly Action continueHandler;
    private DialogViewData currentDialog;
    private bool eventSystemOriginalEnabledState = true;
    private bool isFirstSpeech;
    private bool disposed;

    /// <summary>
    /// Only wires things up: nothing is shown until Start. The args must carry an entry, otherwise
    /// this throws before it touches the view.
    /// </summary>
    public SpeechDialogScreen(SpeechDialogStateUiView dialogView, SpeechDialogStateArgs args, Camera? uiCamera)
    {
        ArgumentNullException.ThrowIfNull(dialogView);
        ArgumentNullException.ThrowIfNull(args);
        var entry = args.DialogEntry ?? throw new ArgumentException("A dialog needs its entry.", nameof(args));
        uiView = dialogView;
        uiView.BindCamera(uiCamera);
        // Read before any page of this speech can set the scale to 0; read later, it could hold 0
        // and the game would stay stopped after the speech.
        oldTimeScale = Time.TimeScale;
        model = new SpeechDialogStateModel(entry);
        isFirstSpeech = true;
        continueHandler = OnClickContinue;
        uiView.ContinueClicked += continueHandler;
    }

    /// <summary>Raised with each page the player passes.</summary>
    public event Action<DialogViewData>? OnPassDialog;

    /// <summary>Raised when the last page is passed, before the closing transition ends.</summary>
    public event Action? OnComplete;

    public event Action? OnShowDialog;

    /// <summary>Whether UI input is on; the dialog switches it on for its prompt and gives the old state back at the end.</summary>
    public static bool UiInputEnabled => Ironfield.Game.Core.GameContext.Current.UiInputEnabled;

    public SpeechDialogStateModel Model => model;

    public SpeechDialogStateUiView View => uiView;

    public bool IsDisposed => disposed;

    public static void PauseGame() => Time.TimeScale = 0f;

    /// <summary>
    /// Sets the scale to 1 outright, unlike the end of a speech, which puts back the scale saved by
    /// the constructor.
    /// </summary>
    public static void ResumeGame()
    {
        SetEventSystemEnabled(true);
        Time.TimeScale = 1f;
    }

    public static void SetEventSystemEnabled(bool enabled) => Ironfield.Game.Core.GameContext.Current.UiInputEnabled = enabled;

    public void Start()
    {
        TimelinePlayback.PlayFromStart(uiView.TransitionIn);
        ShowDialog();
    }

    public void ShowDialog()
    {
        uiView.SetTapToContinueVisibility(false);
        currentDialog = model.GetCurrentDialog();
        if (currentDialog.ShouldPause) Time.TimeScale = 0f;

        // The first page waits 1.5 and later pages 1.0, so the flag may be cleared only after this
        // line has read it.
        BattleState.StartTimer(isFirstSpeech ? FirstPromptDelay : NextPromptDelay, OnPromptDue, true);
        uiView.SetContent(currentDialog.Text, ActorViewData.Of(currentDialog));
        isFirstSpeech = false;
        OnShowDialog?.Invoke();
    }

    public void OnClickContinue()
    {
        // Raised before the model advances, so listeners get the page just passed while Model
        // still points at it.
        OnPassDialog?.Invoke(currentDialog);
        model.AdvanceToNextDialog();
        if (model.HasDialogToShow())
        {
            if (model.DidActorChange()) uiView.PlayActorChanged(model.GetPreviousActor(), model.GetNewActor());
            else uiView.PlaySpeechChanged();
            ShowDialog();
            return;
        }

        // The model has moved past its end, but currentDialog still holds the last page, whose
        // pause flag came from the entry and is the same on each page.
        if (currentDialog.ShouldPause)
        {
            SetEventSystemEnabled(eventSystemOriginalEnabledState);
            Time.TimeScale = oldTimeScale;
        }

        uiView.SetTapToContinueVisibility(false);
        TimelinePlayback.PlayFromStart(uiView.TransitionOut, Dispose);
        OnComplete?.Invoke();
    }

    public void Dispose()
    {
        // Both the end of the closing transition and a caller may dispose the screen; the second
        // call must do nothing.
        if (disposed) return;
        disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing) return;
        uiView.ContinueClicked -= continueHandler;
        // The view or its object may already be gone, for instance destroyed along with its scene,
        // so both are checked first.
        if (uiView.IsAlive && uiView.EngineObject.IsAlive) EngineObject.Destroy(uiView.EngineObject);
    }

    private void OnPromptDue()
    {
        // Dispose does not cancel the timer, so it can still fire after the view has been
        // destroyed.
        if (disposed) return;
        uiView.SetTapToContinueVisibility(true);
        eventSystemOriginalEnabledState = UiInputEnabled;
        SetEventSystemEnabled(true);
    }
}

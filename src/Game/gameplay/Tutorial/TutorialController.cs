/*
 * Drives the tutorial as a chain of steps moved on by events and dialog continuations. Init
 * subscribes to mana gains, deployments and the capture of a control point, and must run before
 * any of them can count. The first gain leads to the first drag, its deployment to the capture
 * step, and the capture, after a short timer, to the second drag, whose deployment ends in
 * DestroyHq. OnUpdate only keeps the hand's end point over the current drop zone, and OnDestroy
 * removes the subscriptions.
 */
using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Engine.Tweening;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.UI.Battle;
using Ironfield.Game.UI.Dialogs;
using Ironfield.Game.UI.Menu;
using Ironfield.Game.UI.Tutorial;
using Quorvex.Timeline;

namespace Ironfield.Game.Gameplay.Tutorial;

/// <summary>
/// Turns the battle of its map into the tutorial: a dialog before the first deployment, the first
/// drag of a card with a hand showing the way, a dialog after it, the capture of a timed control
/// point and a second deployment. It holds the battle and time while it waits for the player.
/// </summary>
[ContentType("tutorial-controller")]
public sealed class TutorialController : Component
{
    public const float CameraMoveSpeed = 5f;
    public const float ConquestDialogDelay = 1.2f;
    public const float HandDragSeconds = 1.2f;

    private TutorialSessionStep currentStep = TutorialSessionStep.DeployUnitDialog;
    private UnitsCardsPanel? cardsPanel;
    private World? gameWorld;
    private BattleState? battle;
    private ControlPointUnit? controlPoint;
    private Transform? currentDragAndDropTarget;
    private SpeechDialogScreen? openDialog;
    private Tween? handTween;

    public Canvas? TutorialCanvas { get; set; }

    /// <summary>Template of the speech dialog view.</summary>
    public EngineObject? DialogUiPrefab { get; set; }

    /// <summary>Animates the hand; without one the hand slides from its start to its end in a loop.</summary>
    public TimelineDirector? DragUnitTimeline { get; set; }

    public EngineObject? TutorialHand { get; set; }

    public RectTransform? TutorialHandFrom { get; set; }

    public RectTransform? TutorialHandTo { get; set; }

    public Transform? DeployZoneLocator { get; set; }

    public Transform? DeployZoneLocator2 { get; set; }

    public SpeechDialogEntry? DeployUnitSpeech { get; set; }

    public SpeechDialogEntry? KeepDeployingSpeech { get; set; }

    public SpeechDialogEntry? ControlPointSpeech { get; set; }

    public UnitCardConfig? FirstDeployHint { get; set; }

    public UnitCardConfig? SecondDeployHint { get; set; }

    public TutorialSessionStep CurrentStep => currentStep;

    public ControlPointUnit? ControlPoint => controlPoint;

    /// <summary>
    /// A disposed screen reads as null, so a closed dialog no longer counts as open in OnGainMana.
    /// </summary>
    public SpeechDialogScreen? OpenDialog => openDialog is { IsDisposed: false } d ? d : null;

    public Transform? CurrentDragAndDropTarget => currentDragAndDropTarget;

    public void Init(World world, UnitsCardsPanel unitsCardsPanel)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(unitsCardsPanel);
        TutorialHand?.SetActive(false);
        gameWorld = world;
        world.UnitDeployed += OnUnitDeployed;

        battle = world.Battle ?? throw new InvalidOperationException("The tutorial needs its battle.");
        // Takes the first timed point in the battle's list, so that point must be registered
        // before Init runs.
        controlPoint = battle.ControlPoints.FirstOrDefault(p => p.ConquestType == ConquestType.DisputableTime)
            ?? throw new InvalidOperationException("The tutorial needs a control point held by time.");
        controlPoint.Conquered += OnControlPointConquered;

        cardsPanel = unitsCardsPanel;
        var bar = unitsCardsPanel.ManaBar ?? throw new InvalidOperationException("The tutorial needs the cards panel's mana bar.");
        bar.ManaGained += OnGainMana;
    }

    public void OnUpdate()
    {
        // The range is checked by number, so DestroyHq must stay the highest step: one numbered
        // above it would throw here.
        if ((int)currentStep > (int)TutorialSessionStep.DestroyHq || currentStep < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(currentStep), currentStep, "Unknown tutorial step.");
        }

        // Only the two drag steps have a drop zone; in the others the end point stays where it
        // was.
        var target = currentStep switch
        {
            TutorialSessionStep.DeployUnitAction => DeployZoneLocator,
            TutorialSessionStep.ReinforceDeployUnit => DeployZoneLocator2,
            _ => null,
        };
        if (target is null || TutorialHandTo is null || gameWorld?.WorldCamera is not { } camera) return;
        // Worked out again on each update, so the end point follows the zone while the camera
        // moves.
        var point = camera.WorldToScreenPoint(target.Position);
        ScreenPlacement.PlaceAt(TutorialHandTo, new Vector2(point.X, point.Y));
    }

    /// <summary>
    /// Only stores the target for readers of CurrentDragAndDropTarget; OnUpdate picks the hand's
    /// end point from the step.
    /// </summary>
    public void SetTutorialHandTo(Transform? target) => currentDragAndDropTarget = target;

    public void SetTutorialHandFrom(Vector3 position)
    {
        if (TutorialHandFrom is null) return;
        TutorialHandFrom.Transform.Position = new Vector3(position.X, position.Y, 0f);
        // Setting the world position can leave a local depth under the parent, so the anchored Z
        // is put back to 0.
        var anchored = TutorialHandFrom.AnchoredPosition3D;
        TutorialHandFrom.AnchoredPosition3D = new Vector3(anchored.X, anchored.Y, 0f);
    }

    public void OnGainMana()
    {
        // the top-up below is a gain too: once the first dialog is up, nothing more to do
        if (currentStep != TutorialSessionStep.DeployUnitDialog || OpenDialog is not null) return;
        var drag = gameWorld?.DragCamera;
        if (drag is not null && DeployZoneLocator is not null)
        {
            drag.MoveTo(DeployZoneLocator.Position, CameraMoveSpeed);
            // Keeps the player from dragging the camera off the drop zone; OnUnitDeployed turns
            // touch input on again.
            drag.TouchInputEnabled = false;
        }

        PauseBattle();
        PlaceHandOn(FirstDeployHint);
        SetTutorialHandTo(DeployZoneLocator);
        // The order matters for the top-up below, which raises another gain: either the dialog is
        // already open or, without a speech entry, the step has already moved on, and both make
        // OnGainMana return early.
        TriggerDialog(DeployUnitSpeech, () =>
        {
            PlayHand();
            currentStep = TutorialSessionStep.DeployUnitAction;
        });

        // the battle holds at the first gain, so the first drag must be affordable already
        TopUpManaFor(FirstDeployHint);
    }

    /// <summary>
    /// Hides the hand, gives back camera control and sets normal speed after a deployment in any
    /// step; only the two drag steps also move the tutorial on.
    /// </summary>
    public void OnUnitDeployed()
    {
        StopHand();
        var drag = gameWorld?.DragCamera;
        if (drag is not null) drag.TouchInputEnabled = true;
        ResumeBattle();
        if (drag is not null) drag.Enabled = true;

        if (currentStep == TutorialSessionStep.DeployUnitAction)
        {
            // The capture step begins when this dialog is continued, or at once if there is no
            // speech entry.
            TriggerDialog(KeepDeployingSpeech, () => currentStep = TutorialSessionStep.ControlPointConquest);
        }
        else if (currentStep == TutorialSessionStep.ReinforceDeployUnit)
        {
            currentStep = TutorialSessionStep.DestroyHq;
        }
    }

    public void OnControlPointConquered()
    {
        if (currentStep != TutorialSessionStep.ControlPointConquest) return;
        // The last argument keeps the timer on scaled time; the step does not change until the
        // dialog that follows is continued.
        BattleState.StartTimer(ConquestDialogDelay, ShowControlPointDialog, false);
    }

    protected override void OnDestroy()
    {
        // The hand's tween loops without end, so it has to be killed or it would go on writing to
        // the hand's transform.
        handTween?.Kill();
        // The world may be destroyed before this component, so it is touched only while alive.
        if (gameWorld is { IsAlive: true }) gameWorld.UnitDeployed -= OnUnitDeployed;
        if (controlPoint is not null) controlPoint.Conquered -= OnControlPointConquered;
        if (cardsPanel?.ManaBar is { } bar) bar.ManaGained -= OnGainMana;
    }

    private void PauseBattle() => battle?.SetGameSpeed(PlaybackState.Paused);

    private void ResumeBattle() => battle?.SetGameSpeed(PlaybackState.NormalSpeed);

    private void ShowControlPointDialog()
    {
        var drag = gameWorld?.DragCamera;
        // The point can be gone by the time the delay is over; the camera then stays put, but the
        // dialog still opens.
        if (drag is not null && controlPoint is { IsAlive: true } point)
        {
            drag.MoveTo(point.Transform.Position, CameraMoveSpeed);
            drag.TouchInputEnabled = false;
        }

        TriggerDialog(ControlPointSpeech, () =>
        {
            // The step changes first, so the next OnUpdate already aims the hand at the second
            // drop zone.
            currentStep = TutorialSessionStep.ReinforceDeployUnit;
            TopUpManaFor(SecondDeployHint);
            PlayHand();
            PauseBattle();
            PlaceHandOn(SecondDeployHint);
            SetTutorialHandTo(DeployZoneLocator2);
        });
    }

    private void TopUpManaFor(UnitCardConfig? hint)
    {
        if (hint is null || cardsPanel?.ManaBar is not { } bar) return;
        var mana = bar.Model;
        // Only ever raises mana: with a cost of 5, an amount of 3 becomes 5 and an amount of 7 is
        // left alone.
        if (mana.ManaAmount >= hint.ManaCost) return;
        mana.ManaFillAmount = hint.ManaCost;
        // Updates the panel at once, so it need not wait for its next regular update to see the
        // new amount.
        cardsPanel.OnUpdate();
    }

    // the hand starts on the hint's card; a hint that is not in the hand leaves the hand where it was
    private void PlaceHandOn(UnitCardConfig? hint)
    {
        if (hint is null || cardsPanel is null || !cardsPanel.Cards.Any(c => c.Config == hint)) return;
        SetTutorialHandFrom(cardsPanel.GetCardPosition(hint));
    }

    private void TriggerDialog(SpeechDialogEntry? entry, Action onContinue)
    {
        // Ends a drag in progress first, so a held card cannot be dropped behind the dialog.
        cardsPanel?.ForceStopDragging();
        if (entry is null)
        {
            // A missing speech skips the dialog but not its continuation, so the tutorial still
            // advances.
            onContinue();
            return;
        }

        var view = SpeechDialogViews.Create(null, DialogUiPrefab, battle);
        var screen = new SpeechDialogScreen(view, new SpeechDialogStateArgs { DialogEntry = entry }, gameWorld?.UiCamera);
        // Attached before Start, so a dialog that completes right away still runs the
        // continuation.
        screen.OnComplete += onContinue;
        openDialog = screen;
        screen.Start();
    }

    private void PlayHand()
    {
        if (TimelinePlayback.CanPlay(DragUnitTimeline))
        {
            TimelinePlayback.PlayFromStart(DragUnitTimeline);
            return;
        }

        // no authored animation: the hand slides from the card to the drop point
        if (TutorialHand is null || TutorialHandFrom is null || TutorialHandTo is null) return;
        TutorialHand.SetActive(true);
        // Ends the earlier tween, so that two do not move the same hand.
        handTween?.Kill();
        var hand = TutorialHand.Transform;
        var from = TutorialHandFrom.Transform;
        var to = TutorialHandTo.Transform;
        // Both ends are read on each tick, so a start point placed after PlayHand, as in
        // ShowControlPointDialog, still takes effect.
        var tween = Tweens.Value(0f, 1f, HandDragSeconds, t => hand.Position = Vector3.Lerp(from.Position, to.Position, t));
        tween.Loops = -1;
        // The battle is paused during the drag steps with a time scale of 0, so on scaled time the
        // hand would stand still.
        tween.UseUnscaledTime = true;
        tween.EaseType = EaseType.InOutSine;
        tween.Target = hand;
        handTween = tween;
    }

    private void StopHand()
    {
        // Stops both the timeline and the tween, since PlayHand may have started either.
        TimelinePlayback.Stop(DragUnitTimeline);
        handTween?.Kill();
        handTween = null;
        // a stopped timeline rests on its first frame, where the hand shows: hide it until the next hint plays
        TutorialHand?.SetActive(false);
    }
}

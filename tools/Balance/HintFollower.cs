using System.Numerics;
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.Tutorial;

namespace Ironfield.Tools.Balance;

/// <summary>
/// A newcomer in the tutorial who does what the hints say and nothing else: reads each dialog and
/// clicks on, and drags the hinted card to the hinted spot when asked. Every move is the mouse's,
/// through the real cards and the dialog's own button.
/// </summary>
public sealed class HintFollower : Component
{
    /// <summary>Seconds a dialog page is read once it is typed out.</summary>
    public const float ReadingSeconds = 0.8f;

    private readonly PointerScript pointer = new();
    private BattleState? battle;
    private TutorialController? tutorial;
    private float waited;

    public static HintFollower Join(BattleState battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var follower = new EngineObject("HintFollower").AddComponent<HintFollower>();
        follower.battle = battle;
        follower.tutorial = EngineObject.FindFirstOfType<TutorialController>()
            ?? throw new InvalidOperationException("The map has no tutorial to follow.");
        return follower;
    }

    protected override void Update()
    {
        if (!pointer.IsIdle)
        {
            pointer.Step();
            return;
        }

        if (battle is null || tutorial is null || battle.IsGameOver) return;
        waited += Time.UnscaledDeltaTime;
        if (tutorial.OpenDialog is { } dialog)
        {
            ReadOn(dialog);
            return;
        }

        switch (tutorial.CurrentStep)
        {
            case TutorialSessionStep.DeployUnitAction:
                DragHint(tutorial.FirstDeployHint, tutorial.DeployZoneLocator);
                break;
            case TutorialSessionStep.ReinforceDeployUnit:
                DragHint(tutorial.SecondDeployHint, tutorial.DeployZoneLocator2);
                break;
        }
    }

    private void ReadOn(Ironfield.Game.UI.Dialogs.SpeechDialogScreen dialog)
    {
        var view = dialog.View;
        if (view.TapToContinueObject is { ActiveInHierarchy: false }) waited = 0f;
        if (waited < ReadingSeconds) return;
        waited = 0f;
        if (view.ContinueButton is { } button) pointer.Click(Centre(button));
        else dialog.OnClickContinue();
    }

    private void DragHint(UnitCardConfig? hint, Transform? spot)
    {
        var card = battle!.UnitsUi!.Cards.FirstOrDefault(c => c.Config == hint && c.CanDrag);
        if (card is null || spot is null) return;
        var target = battle.GameWorld!.WorldCamera!.WorldToScreenPoint(spot.Position);
        pointer.Drag(Centre(card), new Vector2(target.X, target.Y));
        pointer.Step();
    }

    private static Vector2 Centre(Component ui)
    {
        var rect = RectTransform.Of(ui.EngineObject).GetScreenRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}

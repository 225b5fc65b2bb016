/*
 * Drives the tutorial through its steps by calling the handlers a battle would call: mana gained,
 * unit deployed, control point conquered. The constructor wires a battle, a world, a card panel
 * with its mana bar and the speeches, then calls Init last, once they are all in place. Run moves
 * time on for delayed speeches and Continue closes the open dialog. The tests watch the current
 * step, the mana, the camera drag and the global time scale, which the tutorial sets to 0 while it
 * waits.
 */
using Gameplay.Configs;
using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.Gameplay;
using Ironfield.Game.Gameplay.ControlPoints;
using Ironfield.Game.Gameplay.Tutorial;
using Ironfield.Game.Tests.Core;
using Ironfield.Game.Tests.UI.Dialogs;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Tests.Tutorial;

public sealed class TutorialControllerTests : CoreTestBase
{
    private readonly BattleState battle;
    private readonly World world;
    private readonly TouchCameraDrag drag;
    private readonly EnergyBar bar;
    private readonly TutorialController tutorial;

    public TutorialControllerTests()
    {
        var battleObject = new EngineObject("Battle");
        // Switched off before the component is added, so BattleState is never on an active object
        // while half wired. The world, point and panel objects follow the same order.
        battleObject.SetActive(false);
        battle = battleObject.AddComponent<BattleState>();
        var worldObject = new EngineObject("World");
        worldObject.SetActive(false);
        world = worldObject.AddComponent<World>();
        battle.World = world;
        drag = worldObject.AddComponent<TouchCameraDrag>();
        world.DragCamera = drag;

        var pointObject = new EngineObject("Point");
        pointObject.SetActive(false);
        var point = pointObject.AddComponent<ControlPointUnit>();
        point.ConquestType = ConquestType.DisputableTime;
        battle.AddUnit(point);

        var panelObject = new EngineObject("Panel");
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<UnitsCardsPanel>();
        bar = panelObject.AddComponent<EnergyBar>();
        panel.EnergyBar = bar;
        // A maximum of 10 leaves room for both hinted cards, which cost 3 and 5, and for the 7.5
        // used in the second test.
        bar.Init(new ManaConfig { MaxMana = 10 });

        var view = DialogFixture.View(charSpeed: 1000);
        view.EngineObject.SetActive(false);
        var root = new EngineObject("Tutorial");
        tutorial = root.AddComponent<TutorialController>();
        tutorial.DialogUiPrefab = view.EngineObject;
        tutorial.DeployUnitSpeech = DialogFixture.Entry("Drag a card.");
        tutorial.KeepDeployingSpeech = DialogFixture.Entry("Good.");
        tutorial.ControlPointSpeech = DialogFixture.Entry("Point taken.");
        // The costs matter to the tests: the tutorial raises the mana to 3 before the first drag
        // and to 5 before the second.
        tutorial.FirstDeployHint = new UnitCardConfig { Id = "rifles", ManaCost = 3 };
        tutorial.SecondDeployHint = new UnitCardConfig { Id = "tank", ManaCost = 5 };
        tutorial.TutorialHand = new EngineObject("Hand");
        tutorial.TutorialHandFrom = new EngineObject("From").AddComponent<RectTransform>();
        tutorial.TutorialHandTo = new EngineObject("To").AddComponent<RectTransform>();
        tutorial.DeployZoneLocator = new EngineObject("Zone1").Transform;
        tutorial.DeployZoneLocator2 = new EngineObject("Zone2").Transform;
        tutorial.Init(world, panel);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Time.TimeScale is static and the tutorial may leave it at 0, which would freeze scaled time
    /// for whichever test runs next.
    /// </summary>
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    private void Run(float seconds)
    {
        // The small margin keeps float rounding from adding a frame: Run(0.2f) makes four steps of
        // 0.05 s, even if the sum of the steps ends slightly below 0.2.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            Runtime.Tick(0.05f);
            tutorial.OnUpdate();
            BattleState.UpdateTimers(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
    }

    /// <summary>
    /// Reads OpenDialog afresh at every call, because the steps open different dialogs, and fails
    /// at once if none is open.
    /// </summary>
    private void Continue()
    {
        var dialog = tutorial.OpenDialog;
        Assert.NotNull(dialog);
        dialog.OnClickContinue();
    }

    [Fact]
    public void The_tutorial_walks_through_its_steps_pausing_while_it_waits_for_the_player()
    {
        Assert.False(tutorial.TutorialHand!.ActiveSelf);

        // the first mana: everything stops for the first dialog, with enough mana for the first card
        bar.Model.ManaFillAmount = 1f;
        tutorial.OnGainMana();
        Assert.Equal(3f, bar.Model.ManaFillAmount);
        var first = tutorial.OpenDialog;
        // More mana while the dialog is open must neither replace the dialog nor restart the step.
        tutorial.OnGainMana();
        Assert.Same(first, tutorial.OpenDialog);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(battle.IsBattleRunning);
        Assert.False(drag.TouchInputEnabled);
        Assert.Equal(TutorialSessionStep.DeployUnitDialog, tutorial.CurrentStep);
        Continue();
        Assert.Equal(TutorialSessionStep.DeployUnitAction, tutorial.CurrentStep);
        Assert.True(tutorial.TutorialHand.ActiveSelf);

        // a conquest before its step does nothing
        tutorial.OnControlPointConquered();
        // Two seconds outlast the 1.2 s delay of the capture speech, so a conquest wrongly
        // accepted here would have shown its effect.
        Run(2f);
        Assert.Equal(TutorialSessionStep.DeployUnitAction, tutorial.CurrentStep);

        // the first deployment lets the battle go on
        tutorial.OnUnitDeployed();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(battle.IsBattleRunning);
        Assert.True(drag.TouchInputEnabled);
        Assert.False(tutorial.TutorialHand.ActiveSelf);
        // Closes the speech that followed the deployment. The battle already runs behind it, and
        // the conquest step begins only now.
        Continue();
        Assert.Equal(TutorialSessionStep.ControlPointConquest, tutorial.CurrentStep);

        // the capture speaks after 1.2 s, then tops the mana up for the second drag
        bar.Model.ManaFillAmount = 2.5f;
        tutorial.OnControlPointConquered();
        Run(1.1f);
        // 1.1 s is still short of the delay and the next 0.2 s cross it. Comparing dialog
        // references works whether an old dialog or null was there before.
        var before = tutorial.OpenDialog;
        Run(0.2f);
        Assert.NotSame(before, tutorial.OpenDialog);
        Assert.False(drag.TouchInputEnabled);
        Continue();
        Assert.Equal(TutorialSessionStep.ReinforceDeployUnit, tutorial.CurrentStep);
        // Raised from 2.5 to 5, the cost of the second hinted card, so the player can afford the
        // drag while time stands still.
        Assert.Equal(5f, bar.Model.ManaFillAmount);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(tutorial.DeployZoneLocator2, tutorial.CurrentDragAndDropTarget);

        tutorial.OnUnitDeployed();
        Assert.Equal(TutorialSessionStep.DestroyHq, tutorial.CurrentStep);
        Assert.Equal(1f, Time.TimeScale);
        // In the last step gained mana must not stop time again, as it did at the start.
        tutorial.OnGainMana();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Enough_mana_for_the_second_card_is_left_as_it_is()
    {
        tutorial.OnGainMana();
        Continue();
        tutorial.OnUnitDeployed();
        Continue();
        // 7.5 already covers the cost of 5, so the top-up must act as a minimum and not pull the
        // mana down.
        bar.Model.ManaFillAmount = 7.5f;
        tutorial.OnControlPointConquered();
        Run(1.3f);
        Continue();
        Assert.Equal(7.5f, bar.Model.ManaFillAmount);
    }
}

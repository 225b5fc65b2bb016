using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Gameplay.Tutorial;

/// <summary>Turns the battle of its map into the tutorial: five steps, each waiting for the player.</summary>
[ContentType("tutorial-controller")]
public sealed class TutorialController : Component
{
    private TutorialSessionStep currentStep = TutorialSessionStep.DeployUnitDialog;
    private World? gameWorld;
    private UnitsCardsPanel? cardsPanel;

    public TutorialSessionStep CurrentStep => currentStep;

    public void Init(World world, UnitsCardsPanel unitsCardsPanel)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(unitsCardsPanel);
        gameWorld = world;
        cardsPanel = unitsCardsPanel;
    }

    public void OnUpdate()
    {
        if ((int)currentStep > (int)TutorialSessionStep.DestroyHq || currentStep < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(currentStep), currentStep, "Unknown tutorial step.");
        }
    }
}

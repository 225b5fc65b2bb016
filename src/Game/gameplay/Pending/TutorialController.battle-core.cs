/*
 * Accepts the tutorial's start and update calls without acting on them, so no tutorial step runs
 * from here.
 */
using Ironfield.Engine;
using Ironfield.Game.UI.Battle;

namespace Ironfield.Game.Gameplay.Tutorial;

// pending stand-in until the tutorial lands
public partial class TutorialController : Component
{
    public void Init(World world, UnitsCardsPanel unitsCardsPanel)
    {
        _ = world;
        _ = unitsCardsPanel;
    }

    public void OnUpdate()
    {
    }
}

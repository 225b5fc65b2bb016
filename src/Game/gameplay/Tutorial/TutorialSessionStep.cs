/*
 * Names the tutorial's five steps, with explicit values 0 to 4.
 */
namespace Ironfield.Game.Gameplay.Tutorial;

public enum TutorialSessionStep
{
    DeployUnitDialog = 0,
    DeployUnitAction = 1,
    ControlPointConquest = 2,
    ReinforceDeployUnit = 3,
    DestroyHq = 4,
}

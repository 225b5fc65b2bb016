namespace Ironfield.Game.Gameplay.ControlPoints;

// Stand-in until control points land.
public enum ConquestType
{
    Destroy = 0,
    DisputableHp = 1,
    DisputableTime = 2,
    Land = 3,
}

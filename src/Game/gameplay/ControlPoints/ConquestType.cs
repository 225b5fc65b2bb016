namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>How a control point changes hands.</summary>
public enum ConquestType
{
    Destroy = 0,
    DisputableHp = 1,
    DisputableTime = 2,
    Land = 3,
}

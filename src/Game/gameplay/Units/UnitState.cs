namespace Ironfield.Game.Gameplay.Units;

/// <summary>The states of a combat unit's machine.</summary>
public enum UnitState
{
    Created = 0,
    Deploying = 1,
    Idle = 2,
    HoldingPosition = 3,
    Moving = 4,
    Shooting = 5,
    Dead = 6,
}

namespace Ironfield.Game.Gameplay;

// pending stand-in until control points land
public enum ConquestType
{
    Destroy = 0,
    DisputableHp = 1,
    DisputableTime = 2,
    Land = 3,
}

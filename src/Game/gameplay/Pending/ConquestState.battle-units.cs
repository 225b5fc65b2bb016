namespace Ironfield.Game.Gameplay.ControlPoints;

// Stand-in until control points land.
public enum ConquestState
{
    Neutral = 0,
    Conquering = 1,
    Conquered = 2,
    Contesting = 3,
}

namespace Ironfield.Game.Gameplay.ControlPoints;

/// <summary>Where a timed control point stands in its capture cycle.</summary>
public enum ConquestState
{
    Neutral = 0,
    Conquering = 1,
    Conquered = 2,
    Contesting = 3,
}

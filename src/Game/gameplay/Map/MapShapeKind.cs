namespace Ironfield.Game.Gameplay.Map;

/// <summary>The primitive a <see cref="MapShape"/> builds.</summary>
public enum MapShapeKind
{
    Cube = 0,
    Cylinder = 1,
    Sphere = 2,
    Cone = 3,
    Plane = 4,
}

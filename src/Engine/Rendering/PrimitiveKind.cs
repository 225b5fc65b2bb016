namespace Ironfield.Engine;

/// <summary>The primitive shapes content can build a mesh from.</summary>
public enum PrimitiveKind
{
    Cube = 0,
    Sphere = 1,
    Cylinder = 2,
    Cone = 3,
    Capsule = 4,
    Plane = 5,
}

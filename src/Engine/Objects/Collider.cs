namespace Ironfield.Engine;

/// <summary>Base of the overlap colliders; the physics step reports trigger pairs between them.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

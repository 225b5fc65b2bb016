using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the radius grows with the object's largest scale.</summary>
[ContentType("sphere-collider")]
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(value));
            radius = value;
            MarkShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var center = Vector3.Transform(Center, t.LocalToWorld);
        return ColliderShape.Sphere(center, radius * MaxAbs(t.LossyScale));
    }
}

using System.Numerics;
using Ironfield.Engine.Content;
using Ironfield.Engine.Navigation;

namespace Ironfield.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
[ContentType("box-collider")]
public sealed class BoxCollider : Collider, INavObstacleSource
{
    /// <summary>Solid, enabled boxes take part in navigation builds, by their world bounds.</summary>
    bool INavObstacleSource.TryGetNavBox(out Bounds worldBox)
    {
        worldBox = IsActiveAndEnabled && !IsTrigger ? Bounds : default;
        return IsActiveAndEnabled && !IsTrigger;
    }

    private Vector3 size = Vector3.One;

    /// <summary>Full size along the object's own axes, before its scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(value));
            size = value;
            MarkShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var world = t.LocalToWorld;
        var scale = t.LossyScale;
        var half = new Vector3(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y), MathF.Abs(size.Z * scale.Z)) * 0.5f;
        return ColliderShape.Box(Vector3.Transform(Center, world), t.Rotation, half);
    }
}

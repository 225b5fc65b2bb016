using System.Numerics;
using Ironfield.Engine.Content;

namespace Ironfield.Engine;

/// <summary>
/// A capsule around <see cref="Collider.Center"/> along one of the object's axes: <see cref="Height"/>
/// is the full length, caps included, so a height under twice the radius makes it a sphere. The
/// length follows the scale of that axis, the radius the larger scale of the other two.
/// </summary>
[ContentType("capsule-collider")]
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(value));
            height = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The object's axis the capsule lies along: 0 X, 1 Y, 2 Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if ((uint)value > 2u) throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction must be 0 (X), 1 (Y) or 2 (Z).");
            direction = value;
            MarkShapeChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var t = Transform;
        var center = Vector3.Transform(Center, t.LocalToWorld);
        var scale = Vector3.Abs(t.LossyScale);
        float axisScale;
        float radialScale;
        Vector3 axis;
        switch (direction)
        {
            case 0:
                axisScale = scale.X;
                radialScale = MathF.Max(scale.Y, scale.Z);
                axis = Vector3.UnitX;
                break;
            case 2:
                axisScale = scale.Z;
                radialScale = MathF.Max(scale.X, scale.Y);
                axis = Vector3.UnitZ;
                break;
            default:
                axisScale = scale.Y;
                radialScale = MathF.Max(scale.X, scale.Z);
                axis = Vector3.UnitY;
                break;
        }

        float r = radius * radialScale;
        float half = MathF.Max(height * axisScale * 0.5f - r, 0f);
        var worldAxis = Vector3.Transform(axis, t.Rotation) * half;
        return ColliderShape.Capsule(center - worldAxis, center + worldAxis, r);
    }
}

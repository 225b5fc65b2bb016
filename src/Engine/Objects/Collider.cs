using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Base of the overlap colliders; the physics step reports trigger pairs between them. A collider
/// takes part in queries and trigger pairs while it is enabled on an active object; turning it
/// off, deactivating or destroying its object drops its pairs without an exit report.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;

    /// <summary>A trigger reports the colliders it overlaps; two plain colliders report nothing to each other.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Whether the components of this collider's object hear trigger-stay reports for its pairs (on
    /// by default). A listener that acts on stays only now and then turns it off in between, so the
    /// step does not walk its pairs for nothing; enter and exit are reported either way.
    /// </summary>
    public bool ReportsStays { get; set; } = true;

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            PhysicsChecks.Finite(value, nameof(value));
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The world-space box around the shape, from the transform as it is now (also while disabled).</summary>
    public Bounds Bounds => ComputeShape().Bounds;

    /// <summary>Order of registration with the physics world; renewed each time the collider is turned on.</summary>
    internal int Serial { get; set; }

    /// <summary>Slot in the physics world's list, -1 while not registered.</summary>
    internal int WorldIndex { get; set; } = -1;

    internal PhysicsWorld? World { get; set; }

    /// <summary>The point on or in the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var shape = ComputeShape();
        return ShapeTests.ClosestPoint(in shape, position);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer or enabled state.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        var shape = ComputeShape();
        if (RayTests.Cast(in shape, ray.Origin, ray.Direction, maxDistance, out float distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>The shape in world space from the current transform.</summary>
    internal abstract ColliderShape ComputeShape();

    /// <summary>Size changes reach the queries at once, not only at the next step.</summary>
    protected void MarkShapeChanged() => World?.MarkDirty();

    protected sealed override void OnEnable() => EngineObject.Runtime.PhysicsWorld.Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>The largest absolute scale component: spheres and capsule radii grow with it.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

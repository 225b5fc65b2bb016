using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Where a ray met a collider: the collider, the point, the surface normal and the distance along the ray.</summary>
public struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null in an unused buffer slot.</summary>
    public Collider? Collider { readonly get; internal set; }

    public Vector3 Point { readonly get; internal set; }

    public Vector3 Normal { readonly get; internal set; }

    public float Distance { readonly get; internal set; }

    public readonly Transform? Transform => Collider?.Transform;
}

using System.Numerics;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>The six planes of a camera's view volume, for throwing out what it cannot see.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>From a view-projection matrix (row vectors) into GL clip space.</summary>
    public ViewFrustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(c4 + c1);
        right = Normalize(c4 - c1);
        bottom = Normalize(c4 + c2);
        top = Normalize(c4 - c2);
        near = Normalize(c4 + c3);
        far = Normalize(c4 - c3);
    }

    /// <summary>False when the sphere lies wholly outside one of the planes.</summary>
    public bool MayContain(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius)
        && Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    /// <summary>The world sphere round a mesh's bounds placed by <paramref name="toWorld"/>.</summary>
    public static (Vector3 Center, float Radius) Bounds(Mesh mesh, in Matrix4x4 toWorld)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, toWorld);
        float half = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length();
        float sx = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared();
        float sy = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared();
        float sz = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared();
        return (center, half * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))));
    }

    private static bool Inside(Vector4 plane, Vector3 p, float radius) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= -radius;

    private static Vector4 Normalize(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}

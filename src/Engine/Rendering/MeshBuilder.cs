using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Builds flat-shaded low-poly meshes: faces one by one, or whole meshes placed by a transform
/// and tinted, so a unit can be put together from primitives.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];

    public int VertexCount => vertices.Count;

    /// <summary>Adds a flat triangle whose front faces away from <paramref name="inside"/> (the winding is fixed up to match).</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return this; // degenerate: nothing to see
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }

        n = Vector3.Normalize(n);
        int start = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
        triangles.Add(start); triangles.Add(start + 1); triangles.Add(start + 2);
        return this;
    }

    /// <summary>Adds a flat quad a-b-c-d (in order round its edge) facing away from <paramref name="inside"/>.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        AddTriangle(a, b, c, inside, color);
        return AddTriangle(a, c, d, inside, color);
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="transform"/> (row vectors), its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var t = tint ?? Color.White;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = vertices.Count;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors;
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(Vector3.Transform(v[i], transform));
            var tn = Vector3.TransformNormal(n[i], normalMatrix);
            normals.Add(tn.LengthSquared() > 0f ? Vector3.Normalize(tn) : Vector3.UnitY);
            colors.Add(c[i] * t);
        }

        var tri = mesh.Triangles;
        for (int i = 0; i < tri.Length; i += 3)
        {
            // a mirroring transform turns the winding inside out; swap to keep fronts outside
            triangles.Add(start + tri[i]);
            triangles.Add(start + (mirrored ? tri[i + 2] : tri[i + 1]));
            triangles.Add(start + (mirrored ? tri[i + 1] : tri[i + 2]));
        }

        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public MeshBuilder Add(Mesh mesh, Vector3 position, Vector3 scale, Color? tint = null) =>
        Add(mesh, position, Quaternion.Identity, scale, tint);

    public Mesh Build(string name) => new(name, [.. vertices], [.. triangles], [.. normals], [.. colors]);
}

/*
 * Holds triangle geometry that is checked once, in the constructor, and then exposed through
 * read-only spans. The constructor validates lengths and indices first, because the normal and
 * bounds helpers and FaceNormal index the arrays without checks of their own. Missing normals are
 * derived from the winding and missing colours become white. The given arrays are kept, not
 * copied, so a caller that writes to them later would bypass the checks and leave the bounds
 * stale.
 */
using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Triangles over vertices with normals and colours. Triangles wind clockwise seen from their
/// front, so (b - a) x (c - a) points out of the surface in the engine's left-handed world.
/// The arrays are the mesh's own; build a new mesh to change the shape.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Color[] colors;
    private readonly int[] triangles;

    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': the triangle list holds {triangles.Length} indices, not a multiple of 3.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
        {
            // The cast to uint covers both ends in one comparison: -1 becomes 4294967295, which is
            // beyond any array length.
            if ((uint)triangles[i] >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}': triangle index {triangles[i]} at {i} is outside the {vertices.Length} vertices.", nameof(triangles));
            }
        }

        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}': {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException($"Mesh '{name}': {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        Name = name;
        this.vertices = vertices;
        this.triangles = triangles;
        this.normals = normals ?? ComputeNormals(vertices, triangles);
        this.colors = colors ?? Enumerable.Repeat(Color.White, vertices.Length).ToArray();
        (BoundsMin, BoundsMax) = ComputeBounds(vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Color> Colors => colors;

    public ReadOnlySpan<int> Triangles => triangles;

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>
    /// For vertices (1,2,3) and (4,0,5) the bounds are (1,0,3) to (4,2,5), and the centre is
    /// (2.5,1,4).
    /// </summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>The unit normal of triangle <paramref name="index"/> from its winding.</summary>
    public Vector3 FaceNormal(int index)
    {
        var a = vertices[triangles[index * 3]];
        var b = vertices[triangles[index * 3 + 1]];
        var c = vertices[triangles[index * 3 + 2]];
        // With a at the origin, b = (0,0,1) and c = (1,0,0), the cross product is (0,1,0), so the
        // face points up; swapping b and c would turn it down.
        var n = Vector3.Cross(b - a, c - a);
        // A triangle with no area has a zero cross product, and normalising that would give NaN,
        // so it gets up instead.
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var result = new Vector3[vertices.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            // Left unnormalised on purpose of the sum: its length is twice the triangle's area, so
            // larger faces weigh more at a shared vertex.
            var n = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            result[triangles[t]] += n;
            result[triangles[t + 1]] += n;
            result[triangles[t + 2]] += n;
        }

        // Vertices no triangle uses, or whose faces cancel out, have a zero sum and get up.
        for (int i = 0; i < result.Length; i++) result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        return result;
    }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        // Starting from a real vertex rather than zero keeps the origin out of the box when the
        // mesh lies away from it.
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}

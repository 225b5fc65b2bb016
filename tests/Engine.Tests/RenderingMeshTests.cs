/*
 * Checks the geometry of the built-in shapes, of shapes joined by MeshBuilder, and the refusal of
 * bad index lists. Facing is tested by geometry: a triangle faces outwards if its winding normal
 * points away from a point known to lie behind it. AssertOutward and Centroid do this for single
 * shapes, and the combined test repeats it with one centre for each part. No engine runtime is
 * needed, so the class has no test base.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class RenderingMeshTests
{
    /// <summary>
    /// The products work out at 100 triangles for the sphere, 40 for the cylinder, 20 for the cone
    /// and 120 for the capsule. Names must match the arms of Make.
    /// </summary>
    public static TheoryData<string, int, Vector3> Primitives => new()
    {
        // name, triangles, bounds size
        { "cube", 12, new Vector3(1f, 1f, 1f) },
        { "sphere", 10 * 2 * 6 - 2 * 10, new Vector3(1f, 1f, 1f) },
        { "cylinder", 10 * 4, new Vector3(1f, 1f, 1f) },
        { "cone", 10 * 2, new Vector3(1f, 1f, 1f) },
        { "capsule", 10 * 2 * 7 - 2 * 10, new Vector3(1f, 2f, 1f) },
        { "plane", 2, new Vector3(10f, 0f, 4f) },
        { "quad", 2, new Vector3(1f, 1f, 0f) },
    };

    /// <summary>
    /// The last arm takes any name not listed above it, so a misspelt row would be tested as a
    /// quad.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "cube" => PrimitiveMesh.UnitCube,
        "sphere" => PrimitiveMesh.UnitSphere,
        "cylinder" => PrimitiveMesh.UnitCylinder,
        "cone" => PrimitiveMesh.UnitCone,
        "capsule" => PrimitiveMesh.UnitCapsule,
        "plane" => PrimitiveMesh.Plane(10f, 4f),
        _ => PrimitiveMesh.UnitQuad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_their_counts_size_and_outward_faces(string name, int triangles, Vector3 size)
    {
        var mesh = Make(name);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(triangles * 3, mesh.VertexCount); // flat shading: no shared corners
        // round shapes are polygons round Y, a little narrower than their diameter across X
        MathAssert.Near(size, mesh.BoundsMax - mesh.BoundsMin, 0.05f);
        MathAssert.Near(Vector3.Zero, mesh.BoundsCenter, 1e-4f);
        // The solids surround the origin, so it serves as their inner point. The flat shapes pass
        // through it, which would make the dot product 0, so they get a point one unit behind
        // their face: below the plane, and at +Z for the quad that faces -Z.
        AssertOutward(mesh, name switch { "plane" => new Vector3(0f, -1f, 0f), "quad" => new Vector3(0f, 0f, 1f), _ => Vector3.Zero });
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_down_z()
    {
        Assert.All(PrimitiveMesh.Plane(2f, 2f).Normals.ToArray(), n => MathAssert.Near(Vector3.UnitY, n));
        Assert.All(PrimitiveMesh.UnitQuad.Normals.ToArray(), n => MathAssert.Near(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Combined_shapes_keep_outward_faces_under_rotation_scale_and_mirroring()
    {
        // The two parts sit 5 units either side of the origin. Scaling X by -1 mirrors the cone,
        // which reverses the winding of its triangles unless the builder turns them back.
        var mesh = new MeshBuilder()
            .Add(PrimitiveMesh.UnitCube, new Vector3(0f, 0f, 5f), MathUtil.Euler(30f, 45f, 10f), new Vector3(2f, 0.5f, 1f), Color.Red)
            .Add(PrimitiveMesh.UnitCone, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, -5f))
            .Build("Unit");
        Assert.Equal(12 + 20, mesh.TriangleCount);
        // Vertices keep the order in which parts were added: the first belongs to the red cube and
        // the last to the cone, which was given no colour and comes out white.
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.White, mesh.Colors[^1]);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var centroid = Centroid(mesh, t);
            // The cube's 12 triangles come first, so the index tells which part a triangle belongs
            // to. Each part needs its own centre, since the origin is outside both.
            var partCentre = t < 12 ? new Vector3(0f, 0f, 5f) : new Vector3(0f, 0f, -5f);
            Assert.True(Vector3.Dot(mesh.FaceNormal(t), centroid - partCentre) > 0f, $"triangle {t} faces inwards");
            // This compares the stored normal with the one from the winding, and so catches a
            // build that corrects one but not the other.
            Assert.True(Vector3.Dot(mesh.FaceNormal(t), mesh.Normals[mesh.Triangles[t * 3]]) > 0.99f, $"triangle {t}'s normal disagrees with its winding");
        }
    }

    /// <summary>
    /// The mesh below has three vertices, so valid indices are 0 to 2. The rows try a list of two
    /// entries, an index just past the end and a negative one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void A_broken_triangle_list_is_refused_with_the_reason(int[] triangles, string reason)
    {
        var ex = Assert.Throws<ArgumentException>(() => new Mesh("Broken", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles));
        Assert.Contains("Broken", ex.Message, StringComparison.Ordinal);
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The inside point must lie behind each face, which holds for a convex shape and a point
    /// within it. Each of the three corners must also carry its face's normal, as flat shading
    /// needs.
    /// </summary>
    private static void AssertOutward(Mesh mesh, Vector3 inside)
    {
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var n = mesh.FaceNormal(t);
            Assert.True(Vector3.Dot(n, Centroid(mesh, t) - inside) > 0f, $"{mesh.Name}: triangle {t} faces inwards");
            for (int k = 0; k < 3; k++)
            {
                Assert.True(Vector3.Dot(n, mesh.Normals[mesh.Triangles[t * 3 + k]]) > 0.999f, $"{mesh.Name}: a normal of triangle {t} is not its face's");
            }
        }
    }

    /// <summary>
    /// The mean of the corners lies in the triangle's plane, so the sign of its dot product with
    /// the normal tells which side a point is on. Triangles holds indices into Vertices, hence the
    /// double lookup.
    /// </summary>
    private static Vector3 Centroid(Mesh mesh, int t) =>
        (mesh.Vertices[mesh.Triangles[t * 3]] + mesh.Vertices[mesh.Triangles[t * 3 + 1]] + mesh.Vertices[mesh.Triangles[t * 3 + 2]]) / 3f;
}

using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw. Engine meshes never change, so a copy stays
/// good until its mesh is no longer drawn for a while; then it is unloaded so rebuilt ground and
/// dropped shapes don't pile up. Each triangle gets vertices of its own carrying the face normal,
/// so the shader lights whole faces, as the flat-shaded look wants.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedSweep<Mesh> sweep = new(UnusedFramesBeforeUnload);

    public RL.Mesh Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            if (e.LastFrame != sweep.Frame) entries[mesh] = e with { LastFrame = sweep.Frame };
            return e.Gpu;
        }

        var gpu = Upload(mesh);
        entries[mesh] = new Entry(gpu, sweep.Frame);
        return gpu;
    }

    /// <summary>Called once per frame: unloads meshes not drawn for a while.</summary>
    public void EndFrame() => sweep.EndFrame(entries, static e => e.LastFrame, static e => RL.Raylib.UnloadMesh(e.Gpu));

    public void Dispose()
    {
        foreach (var e in entries.Values) RL.Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }

    private static unsafe RL.Mesh Upload(Mesh mesh)
    {
        int triangleCount = mesh.TriangleCount;
        var gpu = new RL.Mesh(triangleCount * 3, triangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<RL.Color>();
        Unweld(mesh, positions, normals, colors);
        RL.Raylib.UploadMesh(ref gpu, false);
        // the GPU has them now; the arrays would only hold memory
        RL.Raylib.MemFree(gpu.Vertices);
        RL.Raylib.MemFree(gpu.Normals);
        RL.Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
        return gpu;
    }

    /// <summary>Three vertices per triangle, each with the triangle's normal (the sum of its corners', as the mesh gives them).</summary>
    internal static void Unweld(Mesh mesh, Span<Vector3> positions, Span<Vector3> normals, Span<RL.Color> colors)
    {
        var vertices = mesh.Vertices;
        var meshNormals = mesh.Normals;
        var meshColors = mesh.Colors;
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var n = meshNormals[a] + meshNormals[b] + meshNormals[c];
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[i + k];
                positions[i + k] = vertices[v];
                normals[i + k] = n;
                colors[i + k] = RaylibConvert.ToRaylib(meshColors[v]);
            }
        }
    }

    private readonly record struct Entry(RL.Mesh Gpu, int LastFrame);
}

/*
 * Checks how still scenery is merged into batches, which spheres a camera frustum keeps, and how a
 * mesh is split into separate corners for the GPU. The batching tests build cube objects in a
 * fresh runtime and then call Frames, which advances the engine and hands the current renderers to
 * one shared batcher, so settling is counted in frames. The frustum and mesh tests call the tested
 * code directly and never touch the batcher.
 */
using System.Numerics;
using Ironfield.Engine;
using Ironfield.Engine.RaylibBackend;

namespace Ironfield.Desktop.Tests;

/// <summary>What the window merges into scenery batches, what it culls, and how faces keep their normals on the GPU; none of it needs a window.</summary>
[Collection(InProcess.Name)]
public sealed class WorldBatchingTests : IDisposable
{
    private readonly string data = TestFolders.NewPath("ironfield-batching");
    private readonly EngineRuntime runtime;
    private readonly StaticBatcher batcher = new();

    public WorldBatchingTests()
    {
        Directory.CreateDirectory(data);
        runtime = EngineRuntime.Create(new EngineOptions { DataPath = data, Seed = 1 });
    }

    public void Dispose()
    {
        runtime.Shutdown();
        TestFolders.Delete(data);
    }

    private static MeshRenderer Shape(string name, Vector3 at, Transform? parent = null)
    {
        var obj = new EngineObject(name);
        if (parent is not null) obj.Transform.SetParent(parent);
        obj.Transform.Position = at;
        obj.AddComponent<PrimitiveShape>().Shape = PrimitiveKind.Cube;
        return obj.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Ticks first and prepares second, so the batcher sees the positions and active states that
    /// the frame ended with.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            runtime.Tick(1f / 60f);
            batcher.Prepare(RenderSystem.Renderers);
        }
    }

    private sealed class Walker : Component;

    [Fact]
    public void Settled_scenery_is_merged_by_patch_and_a_piece_that_moves_is_taken_out_for_good()
    {
        var props = new EngineObject("Props").Transform;
        var near = Shape("Rock", new Vector3(1f, 0f, 1f), props);
        var nearToo = Shape("Tree", new Vector3(3f, 0f, 2f), props);
        var far = Shape("Tower", new Vector3(100f, 0f, 1f), props);
        var unit = new EngineObject("Unit");
        unit.AddComponent<Walker>();
        // Body differs from the props in that its parent carries a component of its own, Walker;
        // such a part has to stay unmerged even while it stands still.
        var part = Shape("Body", Vector3.Zero, unit.Transform);

        // Three frames are too few for a piece to count as settled; the twelve more that follow
        // are enough.
        Frames(3);
        Assert.Empty(batcher.Batches);
        Frames(12);
        Assert.Equal(2, batcher.Batches.Count);
        Assert.True(batcher.IsBatched(near) && batcher.IsBatched(nearToo) && batcher.IsBatched(far));
        Assert.False(batcher.IsBatched(part));
        // Three cubes of 12 triangles give 36. Rock and Tree share one patch, and Tower at x = 100
        // falls in another, hence two batches.
        Assert.Equal(36, batcher.Batches.Sum(b => b.Mesh.TriangleCount));

        near.Transform.Position += Vector3.UnitX;
        Frames(1);
        Assert.False(batcher.IsBatched(near));
        // Moving one piece dissolves the whole batch, so Tree drops out too. It is merged again
        // after settling, while Rock stays out although it has stopped.
        Assert.False(batcher.IsBatched(nearToo));
        Frames(12);
        Assert.True(batcher.IsBatched(nearToo));
        Assert.False(batcher.IsBatched(near));

        // gone from the frame: its batch is rebuilt without it
        far.EngineObject.SetActive(false);
        Frames(12);
        Assert.False(batcher.IsBatched(far));
        Assert.Single(batcher.Batches);
    }

    [Fact]
    public void A_see_through_piece_stays_out_of_the_batches()
    {
        var glass = Shape("Glass", Vector3.Zero);
        glass.Material.Color = new Color(1f, 1f, 1f, 0.5f);
        Frames(15);
        Assert.False(batcher.IsBatched(glass));
    }

    /// <summary>
    /// The third row lies one unit behind the camera, but its radius of 1.5 reaches 0.5 in front,
    /// so it must be kept. The last lies past the far plane at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(200f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, 500f, 1f, false)]
    public void The_view_keeps_what_it_may_see_and_throws_out_what_it_cannot(float x, float y, float z, float radius, bool kept)
    {
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        var frustum = new ViewFrustum(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        Assert.Equal(kept, frustum.MayContain(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Faces_keep_the_sum_of_their_corner_normals_and_their_colours_on_the_gpu()
    {
        // two triangles sharing an edge, with smooth normals the mesh worked out itself
        var mesh = new Mesh("Fold", [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 1f), new(0f, 1f, 0f)], [0, 2, 1, 0, 1, 3], colors: [Color.Red, Color.Red, Color.Red, Color.Blue]);
        var positions = new Vector3[6];
        var normals = new Vector3[6];
        var colors = new Raylib_cs.Color[6];
        MeshCache.Unweld(mesh, positions, normals, colors);
        var n = mesh.Normals.ToArray();
        // The normals are added in the triangle's index order (0, 2, 1), because the vectors are
        // compared exactly and float sums can round differently in another order.
        var first = Vector3.Normalize(n[0] + n[2] + n[1]);
        var second = Vector3.Normalize(n[0] + n[1] + n[3]);
        Assert.All(normals[..3], v => Assert.Equal(first, v));
        Assert.All(normals[3..], v => Assert.Equal(second, v));
        Assert.NotEqual(first, second);
        Assert.Equal(mesh.Vertices[3], positions[5]);
        Assert.Equal((byte)255, colors[5].B);
    }
}

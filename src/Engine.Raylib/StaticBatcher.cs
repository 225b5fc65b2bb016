using System.Numerics;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Merges still scenery into a few meshes, one per layer and patch of ground, once it has stood a
/// few frames after its scene loaded, so a map's trees, rocks and walls cost a handful of draw calls
/// and patches out of view are still culled. Scenery is a renderer whose object and ancestors hold
/// nothing but shapes and colliders: nothing there moves it. Should a piece move, change colour or
/// go away all the same, its batch is broken up and the piece is drawn on its own from then on.
/// </summary>
internal sealed class StaticBatcher
{
    private const float PatchSize = 24f;
    private const int SettleFrames = 10;
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<Renderer, Piece> pieces = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> batches = [];
    private readonly List<Piece> ready = [];
    private readonly List<Renderer> forgotten = [];
    private int frame;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>True when <paramref name="renderer"/> is drawn as part of a batch this frame.</summary>
    public bool IsBatched(Renderer renderer) => pieces.TryGetValue(renderer, out var p) && p.Batch is not null;

    /// <summary>Once a frame, before any camera draws: checks the batches, then merges scenery that has settled.</summary>
    public void Prepare(IReadOnlyList<Renderer> renderers)
    {
        frame++;
        ready.Clear();
        bool settling = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer) continue;
            if (!pieces.TryGetValue(renderer, out var piece))
            {
                piece = new Piece(renderer, IsScenery(renderer.EngineObject));
                pieces[renderer] = piece;
            }

            piece.Seen = frame;
            if (!piece.Scenery) continue;
            var mesh = renderer.Mesh;
            var toWorld = renderer.Transform.LocalToWorld;
            var tint = renderer.DrawMaterial.Color;
            bool same = ReferenceEquals(mesh, piece.Mesh) && toWorld == piece.ToWorld && tint == piece.Tint;
            if (piece.Batch is not null)
            {
                if (same) continue;
                // it moves after all: never batched again
                piece.Batch.Broken = true;
                piece.Scenery = false;
                continue;
            }

            if (!same)
            {
                (piece.Mesh, piece.ToWorld, piece.Tint, piece.StillSince) = (mesh, toWorld, tint, frame);
                settling = true;
            }
            else if (frame - piece.StillSince < SettleFrames)
            {
                settling = true;
            }
            else if (mesh is { TriangleCount: > 0 } && tint.A >= 0.999f)
            {
                ready.Add(piece);
            }
        }

        BreakStale();
        if (!settling && ready.Count > 0) Build();
        if (frame % 120 == 0) Forget();
    }

    /// <summary>Nothing on the object or above it that could move it or change its look.</summary>
    internal static bool IsScenery(EngineObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.EngineObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not (Transform or MeshFilter or MeshRenderer or PrimitiveShape or Collider)) return false;
            }
        }

        return true;
    }

    /// <summary>Breaks up batches with a piece that changed or is no longer drawn; their still pieces settle into new ones.</summary>
    private void BreakStale()
    {
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            for (int i = 0; !batch.Broken && i < batch.Pieces.Count; i++) batch.Broken = batch.Pieces[i].Seen != frame;
            if (!batch.Broken) continue;
            foreach (var piece in batch.Pieces)
            {
                piece.Batch = null;
                piece.StillSince = frame;
            }

            batches.RemoveAt(b);
        }
    }

    private void Build()
    {
        var patches = new Dictionary<(int Layer, int X, int Z), List<Piece>>();
        foreach (var piece in ready)
        {
            var at = new Vector3(piece.ToWorld.M41, piece.ToWorld.M42, piece.ToWorld.M43);
            var key = (piece.Renderer.EngineObject.Layer, (int)MathF.Floor(at.X / PatchSize), (int)MathF.Floor(at.Z / PatchSize));
            if (!patches.TryGetValue(key, out var list)) patches[key] = list = [];
            list.Add(piece);
        }

        foreach (var ((layer, _, _), list) in patches)
        {
            var builder = new MeshBuilder();
            foreach (var piece in list) builder.Add(piece.Mesh!, piece.ToWorld, piece.Tint);
            var batch = new Batch(builder.Build("Scenery"), layer, list);
            foreach (var piece in list) piece.Batch = batch;
            batches.Add(batch);
        }
    }

    private void Forget()
    {
        forgotten.Clear();
        foreach (var pair in pieces)
        {
            if (frame - pair.Value.Seen > ForgetAfterFrames && pair.Value.Batch is null) forgotten.Add(pair.Key);
        }

        foreach (var r in forgotten) pieces.Remove(r);
    }

    internal sealed class Piece(Renderer renderer, bool scenery)
    {
        public Renderer Renderer { get; } = renderer;
        public bool Scenery { get; set; } = scenery;
        public Mesh? Mesh { get; set; }
        public Matrix4x4 ToWorld { get; set; }
        public Color Tint { get; set; }
        public int StillSince { get; set; }
        public int Seen { get; set; }
        public Batch? Batch { get; set; }
    }

    internal sealed class Batch(Mesh mesh, int layer, List<Piece> pieces)
    {
        public Mesh Mesh { get; } = mesh;
        public int Layer { get; } = layer;
        public (Vector3 Center, float Radius) Bounds { get; } = ViewFrustum.Bounds(mesh, Matrix4x4.Identity);
        public bool Broken { get; set; }
        internal List<Piece> Pieces { get; } = pieces;
    }
}

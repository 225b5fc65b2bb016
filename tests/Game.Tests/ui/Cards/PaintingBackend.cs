using Ironfield.Engine;
using Ironfield.Engine.UI;
using Ironfield.Game.UI.Cards;

namespace Ironfield.Game.Tests.UI.Cards;

/// <summary>
/// Stands in for the window backend: a camera with a target "paints" it opaque when it sees at
/// least one mesh, and it notes whether every mesh it saw fitted inside the picture.
/// </summary>
internal sealed class PaintingBackend : IRenderBackend
{
    private readonly Dictionary<RenderTexture, Color> painted = new(ReferenceEqualityComparer.Instance);

    public static readonly Color Paint = new(0.2f, 0.4f, 0.9f, 1f);

    public int TargetRenders { get; private set; }

    /// <summary>Meshes seen by target cameras that lay (partly) outside the picture.</summary>
    public List<string> Clipped { get; } = [];

    /// <summary>Meshes on other layers than the studio's that a target camera saw.</summary>
    public List<string> Strays { get; } = [];

    /// <summary>Studio meshes still enabled when a frame was drawn.</summary>
    public int StudioMeshesInFrames { get; private set; }

    public void DrawFrame(IReadOnlyList<Camera> cameras, UiDrawList ui)
    {
        foreach (var r in RenderSystem.Renderers)
        {
            if (r.EngineObject.Layer == UnitCardArt.StudioLayer) StudioMeshesInFrames++;
        }
    }

    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is not { } target) return;
        TargetRenders++;
        target.Create();
        int seen = 0;
        foreach (var r in RenderSystem.Renderers)
        {
            if (r is not MeshRenderer { Mesh: { } mesh } || !camera.DrawsLayer(r.EngineObject.Layer)) continue;
            seen++;
            if (r.EngineObject.Layer != UnitCardArt.StudioLayer) Strays.Add(r.Name);
            var toWorld = r.Transform.LocalToWorld;
            for (int i = 0; i < 8; i++)
            {
                var local = new System.Numerics.Vector3(
                    (i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var p = camera.WorldToScreenPoint(System.Numerics.Vector3.Transform(local, toWorld));
                if (p.X < 0f || p.Y < 0f || p.X > target.Width || p.Y > target.Height || p.Z <= camera.NearClipPlane || p.Z >= camera.FarClipPlane)
                {
                    Clipped.Add(r.Name);
                    break;
                }
            }
        }

        painted[target] = seen > 0 ? Paint : Color.Clear;
    }

    public void ReadPixels(RenderTexture? source, Rect area, Texture2D destination, int destX, int destY)
    {
        var color = source is not null && painted.TryGetValue(source, out var c) ? c : Color.Clear;
        for (int y = destY; y < destination.Height; y++)
        {
            for (int x = destX; x < destination.Width; x++) destination.SetPixel(x, y, color);
        }
    }

    public void ReleaseRenderTexture(RenderTexture texture) => painted.Remove(texture);
}

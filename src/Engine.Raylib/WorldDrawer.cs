using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Draws one camera's view of the world: the meshes it can see from their GPU copies, one call
/// each, opaque ones first with blending off, then see-through meshes and sprites far to near,
/// then particles and debug lines. The camera's own view and projection matrices are loaded as
/// they are: the projection already maps the engine's left-handed view (+Z forward) into GL's clip
/// space, so nothing is mirrored here and a point at +X lands on the right of a camera looking
/// down +Z.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    private readonly MeshCache meshes;
    private readonly StaticBatcher scenery;
    private readonly DrawCounter counter;
    private readonly FlatShader shader = new();
    private readonly BillboardDrawer billboards;
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private bool[] sceneryVisible = new bool[16];

    public WorldDrawer(TextureCache textures, MeshCache meshes, StaticBatcher scenery, DrawCounter counter)
    {
        this.meshes = meshes;
        this.scenery = scenery;
        this.counter = counter;
        billboards = new BillboardDrawer(textures, counter);
    }

    /// <summary>Draws <paramref name="camera"/> into the bound target, whose full size is <paramref name="targetWidth"/> x <paramref name="targetHeight"/> framebuffer pixels.</summary>
    public unsafe void Draw(Camera camera, int targetWidth, int targetHeight, float pixelScale)
    {
        var px = camera.PixelRect;
        int vx = (int)MathF.Round(px.X * pixelScale);
        int vw = (int)MathF.Round(px.Width * pixelScale);
        int vh = (int)MathF.Round(px.Height * pixelScale);
        int vy = targetHeight - (int)MathF.Round(px.Y * pixelScale) - vh;
        if (vw <= 0 || vh <= 0) return;

        var projection = camera.ProjectionMatrix;
        var view = camera.WorldToCameraMatrix;
        var frustum = new ViewFrustum(view * projection);
        Collect(camera, frustum);
        int sceneryInView = CollectScenery(camera, frustum);
        // an overlay camera with nothing in view would only clear depth nobody reads
        if (camera.RenderType != CameraRenderType.Base && opaque.Count == 0 && transparent.Count == 0 && sceneryInView == 0
            && DebugDraw.Lines.Count == 0 && !BillboardDrawer.AnyParticles(camera)) return;

        RL.Rlgl.DrawRenderBatchActive();
        counter.Flushed();
        Clear(camera, vx, vy, vw, vh, vx <= 0 && vy <= 0 && vw >= targetWidth && vh >= targetHeight);
        RL.Rlgl.Viewport(vx, vy, vw, vh);
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        // row-vector System.Numerics matrices are laid out as GL's column-major ones
        RL.Rlgl.MultMatrixf(&projection.M11);
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(&view.M11);
        RL.Rlgl.EnableDepthTest();
        RL.Rlgl.DisableBackfaceCulling();

        var (sunDirection, sunColor) = FlatShading.CurrentSun();
        shader.SetLight(sunDirection, sunColor);
        // opaque faces overwrite what is behind them: blending would only cost
        RL.Rlgl.DisableColorBlend();
        DrawScenery();
        for (int i = 0; i < opaque.Count; i++) DrawMesh(opaque.Items[i]);
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.DisableDepthMask();
        DrawTransparent();
        billboards.DrawParticles(camera);
        billboards.Flush();
        RL.Rlgl.EnableDepthMask();
        billboards.DrawDebugLines();
        billboards.Flush();

        RL.Raylib.EndMode3D();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    public void Dispose()
    {
        shader.Dispose();
        billboards.Dispose();
    }

    private static void Clear(Camera camera, int x, int y, int w, int h, bool whole)
    {
        // a scissored clear is a slower path than clearing the whole target
        if (!whole)
        {
            RL.Rlgl.EnableScissorTest();
            RL.Rlgl.Scissor(x, y, w, h);
        }

        if (camera.RenderType == CameraRenderType.Base)
        {
            var c = RaylibConvert.ToRaylib(camera.BackgroundColor);
            RL.Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            RL.Rlgl.ClearScreenBuffers();
        }
        else
        {
            // depth only: colour writes off while clearing
            RL.Rlgl.ColorMask(false, false, false, false);
            RL.Rlgl.ClearScreenBuffers();
            RL.Rlgl.ColorMask(true, true, true, true);
        }

        if (!whole) RL.Rlgl.DisableScissorTest();
    }

    /// <summary>Sorts the renderers <paramref name="camera"/> draws and can see into the opaque and see-through lists.</summary>
    private void Collect(Camera camera, in ViewFrustum frustum)
    {
        opaque.Clear();
        transparent.Clear();
        var renderers = RenderSystem.Renderers;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.EngineObject.Layer) || scenery.IsBatched(r)) continue;
            var toWorld = r.Transform.LocalToWorld;
            Mesh? mesh = null;
            if (r is MeshRenderer mr)
            {
                mesh = mr.Mesh;
                if (mesh is null || mesh.TriangleCount == 0) continue;
                var (center, radius) = ViewFrustum.Bounds(mesh, toWorld);
                if (!frustum.MayContain(center, radius)) continue;
            }

            bool seeThrough = r is SpriteRenderer || r.DrawMaterial.Color.A < 0.999f;
            if (seeThrough) transparent.Add(r, mesh, toWorld, Vector3.Dot(new Vector3(toWorld.M41, toWorld.M42, toWorld.M43) - eye, forward));
            else if (mesh is not null) opaque.Add(r, mesh, toWorld, 0f);
        }
    }

    /// <summary>Marks the scenery batches <paramref name="camera"/> draws and can see; returns how many.</summary>
    private int CollectScenery(Camera camera, in ViewFrustum frustum)
    {
        var batches = scenery.Batches;
        if (sceneryVisible.Length < batches.Count) sceneryVisible = new bool[batches.Count * 2];
        int seen = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var (center, radius) = batches[i].Bounds;
            sceneryVisible[i] = camera.DrawsLayer(batches[i].Layer) && frustum.MayContain(center, radius);
            if (sceneryVisible[i]) seen++;
        }

        return seen;
    }

    private void DrawScenery()
    {
        var batches = scenery.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            if (!sceneryVisible[i]) continue;
            var mesh = batches[i].Mesh;
            shader.Draw(meshes.Get(mesh), Matrix4x4.Identity, Color.White);
            counter.Direct(mesh.TriangleCount);
        }
    }

    private void DrawTransparent()
    {
        transparent.SortBackToFront();
        for (int i = 0; i < transparent.Count; i++)
        {
            ref readonly var item = ref transparent.Items[i];
            if (item.Mesh is not null)
            {
                billboards.Flush();
                DrawMesh(item);
            }
            else if (item.Renderer is SpriteRenderer sr)
            {
                billboards.DrawSprite(sr);
            }
        }
    }

    private void DrawMesh(in DrawList.Item item)
    {
        var mesh = item.Mesh!;
        shader.Draw(meshes.Get(mesh), item.ToWorld, item.Renderer.DrawMaterial.Color);
        counter.Direct(mesh.TriangleCount);
    }
}

using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// Draws one camera's view of the world through rlgl: flat-shaded meshes lit per face on the
/// CPU, sprites, particles as camera-facing billboards, then debug lines. The camera's own
/// view and projection matrices are loaded as they are: the projection already maps the
/// engine's left-handed view (+Z forward) into GL's clip space, so nothing is mirrored here and a
/// point at +X lands on the right of a camera looking down +Z.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    private const int TrianglesPerBatch = 2000;

    private readonly TextureCache textures;
    private readonly DrawCounter counter;
    private readonly List<Renderer> transparent = [];
    private readonly List<float> transparentDistance = [];
    private Particle[] particleBuffer = new Particle[256];
    private RL.Texture2D particleTexture;

    public WorldDrawer(TextureCache textures, DrawCounter counter)
    {
        this.textures = textures;
        this.counter = counter;
        var image = RL.Raylib.GenImageGradientRadial(64, 64, 0f, new RL.Color(255, 255, 255, 255), new RL.Color(255, 255, 255, 0));
        particleTexture = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(particleTexture, RL.TextureFilter.Bilinear);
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

        Flush();
        Clear(camera, vx, vy, vw, vh);
        RL.Rlgl.Viewport(vx, vy, vw, vh);

        var projection = camera.ProjectionMatrix;
        var view = camera.WorldToCameraMatrix;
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
        DrawOpaque(camera, sunDirection, sunColor);
        Flush();
        RL.Rlgl.DisableDepthMask();
        DrawTransparent(sunDirection, sunColor);
        DrawParticles(camera);
        Flush();
        RL.Rlgl.EnableDepthMask();
        DrawDebugLines();

        RL.Raylib.EndMode3D();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    public void Dispose() => RL.Raylib.UnloadTexture(particleTexture);

    private void Flush()
    {
        RL.Rlgl.DrawRenderBatchActive();
        counter.Flushed();
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        RL.Rlgl.EnableScissorTest();
        RL.Rlgl.Scissor(x, y, w, h);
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

        RL.Rlgl.DisableScissorTest();
    }

    private void DrawOpaque(Camera camera, Vector3 sunDirection, Color sunColor)
    {
        transparent.Clear();
        transparentDistance.Clear();
        var renderers = RenderSystem.Renderers;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.EngineObject.Layer)) continue;
            bool seeThrough = r is SpriteRenderer || r.DrawMaterial.Color.A < 0.999f;
            if (seeThrough)
            {
                transparent.Add(r);
                transparentDistance.Add(Vector3.Dot(r.Transform.Position - eye, forward));
                continue;
            }

            if (r is MeshRenderer mr) DrawMesh(mr, sunDirection, sunColor);
        }
    }

    private void DrawTransparent(Vector3 sunDirection, Color sunColor)
    {
        // sorting order first, then far to near; insertion sort keeps this allocation-free
        for (int i = 1; i < transparent.Count; i++)
        {
            var r = transparent[i];
            float d = transparentDistance[i];
            int j = i - 1;
            while (j >= 0 && Before(r, d, transparent[j], transparentDistance[j]))
            {
                transparent[j + 1] = transparent[j];
                transparentDistance[j + 1] = transparentDistance[j];
                j--;
            }

            transparent[j + 1] = r;
            transparentDistance[j + 1] = d;
        }

        for (int i = 0; i < transparent.Count; i++)
        {
            switch (transparent[i])
            {
                case MeshRenderer mr: DrawMesh(mr, sunDirection, sunColor); break;
                case SpriteRenderer sr: DrawSprite(sr); break;
            }
        }
    }

    private static bool Before(Renderer a, float da, Renderer b, float db) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : da > db;

    private void DrawMesh(MeshRenderer renderer, Vector3 sunDirection, Color sunColor)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.TriangleCount == 0) return;
        var toWorld = renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var tint = renderer.DrawMaterial.Color;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        int total = mesh.TriangleCount;
        for (int start = 0; start < total; start += TrianglesPerBatch)
        {
            int end = Math.Min(total, start + TrianglesPerBatch);
            RL.Rlgl.CheckRenderBatchLimit((end - start) * 3);
            counter.Batched(4, end - start);
            RL.Rlgl.Begin(RL.DrawMode.Triangles);
            for (int t = start; t < end; t++)
            {
                int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
                var n = Vector3.TransformNormal(normals[a] + normals[b] + normals[c], normalMatrix);
                n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                var light = FlatShading.Illumination(n, sunDirection, sunColor);
                Vertex(vertices[a], colors[a], tint, light, toWorld);
                Vertex(vertices[b], colors[b], tint, light, toWorld);
                Vertex(vertices[c], colors[c], tint, light, toWorld);
            }

            RL.Rlgl.End();
        }
    }

    private static void Vertex(Vector3 position, Color vertexColor, Color tint, Color light, Matrix4x4 toWorld)
    {
        var c = FlatShading.Shade(vertexColor * tint, light);
        RL.Rlgl.Color4ub(RaylibConvert.Byte(c.R), RaylibConvert.Byte(c.G), RaylibConvert.Byte(c.B), RaylibConvert.Byte(c.A));
        var w = Vector3.Transform(position, toWorld);
        RL.Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        var size = renderer.DrawSize / 2f;
        var toWorld = renderer.Transform.LocalToWorld;
        var color = RaylibConvert.ToRaylib(renderer.Color * renderer.DrawMaterial.Color);
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint textureId = RL.Rlgl.GetTextureIdDefault();
        if (sprite?.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            textureId = gpu.Id;
            var r = sprite.Region;
            u0 = r.X / texture.Width;
            u1 = r.XMax / texture.Width;
            v0 = r.Y / texture.Height;
            v1 = r.YMax / texture.Height;
        }

        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        Quad(textureId, color,
            Vector3.Transform(new Vector3(-size.X, size.Y, 0f), toWorld), u0, v0,
            Vector3.Transform(new Vector3(-size.X, -size.Y, 0f), toWorld), u0, v1,
            Vector3.Transform(new Vector3(size.X, -size.Y, 0f), toWorld), u1, v1,
            Vector3.Transform(new Vector3(size.X, size.Y, 0f), toWorld), u1, v0);
    }

    private void DrawParticles(Camera camera)
    {
        var systems = RenderSystem.ParticleSystems;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.ParticleCount == 0 || !camera.DrawsLayer(ps.EngineObject.Layer)) continue;
            if (particleBuffer.Length < ps.ParticleCount) particleBuffer = new Particle[Math.Max(ps.ParticleCount, particleBuffer.Length * 2)];
            int n = ps.GetParticles(particleBuffer);
            for (int i = 0; i < n; i++)
            {
                ref var p = ref particleBuffer[i];
                float h = ps.SizeOf(p) / 2f;
                var color = RaylibConvert.ToRaylib(ps.ColorOf(p));
                var rx = right * h;
                var uy = up * h;
                Quad(particleTexture.Id, color,
                    p.Position - rx + uy, 0f, 0f,
                    p.Position - rx - uy, 0f, 1f,
                    p.Position + rx - uy, 1f, 1f,
                    p.Position + rx + uy, 1f, 0f);
            }
        }
    }

    private void Quad(uint texture, RL.Color color, Vector3 a, float ua, float va, Vector3 b, float ub, float vb, Vector3 c, float uc, float vc, Vector3 d, float ud, float vd)
    {
        RL.Rlgl.CheckRenderBatchLimit(4);
        counter.Batched(((long)texture << 8) | 7, 2);
        RL.Rlgl.SetTexture(texture);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        RL.Rlgl.TexCoord2f(ua, va); RL.Rlgl.Vertex3f(a.X, a.Y, a.Z);
        RL.Rlgl.TexCoord2f(ub, vb); RL.Rlgl.Vertex3f(b.X, b.Y, b.Z);
        RL.Rlgl.TexCoord2f(uc, vc); RL.Rlgl.Vertex3f(c.X, c.Y, c.Z);
        RL.Rlgl.TexCoord2f(ud, vd); RL.Rlgl.Vertex3f(d.X, d.Y, d.Z);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    private void DrawDebugLines()
    {
        var lines = DebugDraw.Lines;
        if (lines.Count == 0) return;
        RL.Rlgl.CheckRenderBatchLimit(lines.Count * 2);
        counter.Batched(1, 0);
        RL.Rlgl.Begin(RL.DrawMode.Lines);
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var c = RaylibConvert.ToRaylib(l.Color);
            RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            RL.Rlgl.Vertex3f(l.From.X, l.From.Y, l.From.Z);
            RL.Rlgl.Vertex3f(l.To.X, l.To.Y, l.To.Z);
        }

        RL.Rlgl.End();
    }
}

/*
 * Queues sprites, particles and debug lines as vertices in rlgl's batch, where they wait until
 * Flush draws them. Sprites and particles both go through Quad, while debug lines write their
 * vertices directly. Each path sets Pending and reports to the shared DrawCounter, whose idea of
 * the open draw call Flush resets. Code that draws by other means must call Flush first, or the
 * waiting quads land on top of it later.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>
/// The world's few textured quads through rlgl's batch: sprites, particles as camera-facing
/// billboards, and debug lines. Runs of quads with one texture share a draw call.
/// </summary>
internal sealed class BillboardDrawer : IDisposable
{
    private readonly TextureCache textures;
    private readonly DrawCounter counter;
    /// <summary>
    /// Scratch space reused by each particle system in turn; it only grows, so a steady scene
    /// allocates nothing here.
    /// </summary>
    private Particle[] particleBuffer = new Particle[256];
    private RL.Texture2D particleTexture;

    public BillboardDrawer(TextureCache textures, DrawCounter counter)
    {
        this.textures = textures;
        this.counter = counter;
        // A soft white dot, opaque in the centre and clear at the rim; being white, it takes on
        // whatever vertex colour Quad sets. The CPU image can go once the texture is uploaded.
        var image = RL.Raylib.GenImageGradientRadial(64, 64, 0f, new RL.Color(255, 255, 255, 255), new RL.Color(255, 255, 255, 0));
        particleTexture = RL.Raylib.LoadTextureFromImage(image);
        RL.Raylib.UnloadImage(image);
        RL.Raylib.SetTextureFilter(particleTexture, RL.TextureFilter.Bilinear);
    }

    /// <summary>True while quads wait in the batch: flush before drawing anything else over them.</summary>
    public bool Pending { get; private set; }

    public void Flush()
    {
        if (!Pending) return;
        RL.Rlgl.DrawRenderBatchActive();
        counter.Flushed();
        Pending = false;
    }

    public void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        var size = renderer.DrawSize / 2f;
        var toWorld = renderer.Transform.LocalToWorld;
        var color = RaylibConvert.ToRaylib(renderer.Color * renderer.DrawMaterial.Color);
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        // rlgl's default texture is plain white, so a sprite without a texture shows as a solid
        // rectangle in its colour.
        uint textureId = RL.Rlgl.GetTextureIdDefault();
        if (sprite?.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            textureId = gpu.Id;
            var r = sprite.Region;
            // Turns the region from pixels into 0..1 coordinates: X 32 to XMax 64 in a texture 128
            // wide gives u 0.25 to 0.5.
            u0 = r.X / texture.Width;
            u1 = r.XMax / texture.Width;
            v0 = r.Y / texture.Height;
            v1 = r.YMax / texture.Height;
        }

        // Flipping swaps texture coordinates and leaves the corners alone, so the quad keeps its
        // winding and is not culled as a back face.
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        Quad(textureId, color,
            Vector3.Transform(new Vector3(-size.X, size.Y, 0f), toWorld), u0, v0,
            Vector3.Transform(new Vector3(-size.X, -size.Y, 0f), toWorld), u0, v1,
            Vector3.Transform(new Vector3(size.X, -size.Y, 0f), toWorld), u1, v1,
            Vector3.Transform(new Vector3(size.X, size.Y, 0f), toWorld), u1, v0);
    }

    /// <summary>True when a particle system on a layer <paramref name="camera"/> draws has live particles.</summary>
    public static bool AnyParticles(Camera camera)
    {
        // Makes the same two tests as DrawParticles, so false means that call would queue nothing.
        var systems = RenderSystem.ParticleSystems;
        for (int s = 0; s < systems.Count; s++)
        {
            if (systems[s].ParticleCount > 0 && camera.DrawsLayer(systems[s].EngineObject.Layer)) return true;
        }

        return false;
    }

    public void DrawParticles(Camera camera)
    {
        var systems = RenderSystem.ParticleSystems;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.ParticleCount == 0 || !camera.DrawsLayer(ps.EngineObject.Layer)) continue;
            // Grows to at least double: 300 particles take a buffer of 256 to 512, while 1000 take
            // it straight to 1000.
            if (particleBuffer.Length < ps.ParticleCount) particleBuffer = new Particle[Math.Max(ps.ParticleCount, particleBuffer.Length * 2)];
            // Only the first n entries belong to this system; later ones may be left over from
            // another.
            int n = ps.GetParticles(particleBuffer);
            for (int i = 0; i < n; i++)
            {
                ref var p = ref particleBuffer[i];
                float h = ps.SizeOf(p) / 2f;
                var color = RaylibConvert.ToRaylib(ps.ColorOf(p));
                // Offsetting along the camera's own axes keeps the quad parallel to the view
                // plane.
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

    public void DrawDebugLines()
    {
        var lines = DebugDraw.Lines;
        if (lines.Count == 0) return;
        RL.Rlgl.CheckRenderBatchLimit(lines.Count * 2);
        // Key 1 cannot match a quad's key, whose low byte is 7, so lines open a draw call of their
        // own; they add no triangles.
        counter.Batched(1, 0);
        Pending = true;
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

    public void Dispose() => RL.Raylib.UnloadTexture(particleTexture);

    private void Quad(uint texture, RL.Color color, Vector3 a, float ua, float va, Vector3 b, float ub, float vb, Vector3 c, float uc, float vc, Vector3 d, float ud, float vd)
    {
        RL.Rlgl.CheckRenderBatchLimit(4);
        // Packs the texture id above the mode byte: texture 3 gives 3 * 256 + 7 = 775. Consecutive
        // quads with one texture therefore count as one call of two triangles each.
        counter.Batched(((long)texture << 8) | 7, 2);
        Pending = true;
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
}

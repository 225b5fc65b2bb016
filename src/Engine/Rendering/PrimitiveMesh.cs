using System.Numerics;

namespace Ironfield.Engine;

/// <summary>
/// Flat-shaded low-poly primitives, centred on the origin with +Y up and every face pointing out.
/// Meshes are immutable, so the default-sized ones are made once and shared.
/// </summary>
public static class PrimitiveMesh
{
    private static readonly Lazy<Mesh> DefaultCube = new(() => Cube(Vector3.One));
    private static readonly Lazy<Mesh> DefaultSphere = new(() => Sphere(0.5f));
    private static readonly Lazy<Mesh> DefaultCylinder = new(() => Cylinder(0.5f, 1f));
    private static readonly Lazy<Mesh> DefaultCone = new(() => Cone(0.5f, 1f));
    private static readonly Lazy<Mesh> DefaultCapsule = new(() => Capsule(0.5f, 2f));
    private static readonly Lazy<Mesh> DefaultQuad = new(() => Quad(1f, 1f));

    /// <summary>A unit cube (1 x 1 x 1).</summary>
    public static Mesh UnitCube => DefaultCube.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh UnitSphere => DefaultSphere.Value;

    /// <summary>A cylinder of diameter 1 and height 1.</summary>
    public static Mesh UnitCylinder => DefaultCylinder.Value;

    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    public static Mesh UnitCone => DefaultCone.Value;

    /// <summary>A capsule of diameter 1 and height 2.</summary>
    public static Mesh UnitCapsule => DefaultCapsule.Value;

    /// <summary>A 1 x 1 quad in the XY plane facing -Z.</summary>
    public static Mesh UnitQuad => DefaultQuad.Value;

    public static Mesh Cube(Vector3 size, Color? color = null)
    {
        var c = color ?? Color.White;
        var h = size / 2f;
        var b = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.Zero, c);      // top
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), Vector3.Zero, c);  // bottom
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Vector3.Zero, c);  // front (-Z)
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.Zero, c);      // back (+Z)
        b.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), Vector3.Zero, c);  // left
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.Zero, c);      // right
        return b.Build("Cube");
    }

    /// <summary>A latitude-longitude sphere with few faces: it should read as a faceted ball.</summary>
    public static Mesh Sphere(float radius, int segments = 10, int rings = 6, Color? color = null)
    {
        Require(segments >= 3 && rings >= 2, "A sphere needs at least 3 segments and 2 rings.");
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(theta), radius * MathF.Cos(theta));
        }

        return Lathe("Sphere", profile, segments, color);
    }

    public static Mesh Cylinder(float radius, float height, int segments = 10, Color? color = null)
    {
        Require(segments >= 3, "A cylinder needs at least 3 segments.");
        float h = height / 2f;
        return Lathe("Cylinder", [new(0f, h), new(radius, h), new(radius, -h), new(0f, -h)], segments, color);
    }

    /// <summary>A cone standing on its base, the tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 10, Color? color = null)
    {
        Require(segments >= 3, "A cone needs at least 3 segments.");
        float h = height / 2f;
        return Lathe("Cone", [new(0f, h), new(radius, -h), new(0f, -h)], segments, color);
    }

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along Y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 10, int capRings = 3, Color? color = null)
    {
        Require(segments >= 3 && capRings >= 1, "A capsule needs at least 3 segments and 1 cap ring.");
        float half = MathF.Max(0f, height / 2f - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(radius * MathF.Sin(theta), half + radius * MathF.Cos(theta)));
        }

        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(radius * MathF.Sin(theta), -half + radius * MathF.Cos(theta)));
        }

        return Lathe("Capsule", [.. profile], segments, color);
    }

    /// <summary>A ground plane in XZ at y = 0, facing +Y.</summary>
    public static Mesh Plane(float width, float depth, Color? color = null)
    {
        float x = width / 2f, z = depth / 2f;
        return new MeshBuilder()
            .AddQuad(new(-x, 0f, -z), new(-x, 0f, z), new(x, 0f, z), new(x, 0f, -z), new Vector3(0f, -1f, 0f), color ?? Color.White)
            .Build("Plane");
    }

    /// <summary>A quad in the XY plane facing -Z.</summary>
    public static Mesh Quad(float width, float height, Color? color = null)
    {
        float x = width / 2f, y = height / 2f;
        return new MeshBuilder()
            .AddQuad(new(-x, -y, 0f), new(-x, y, 0f), new(x, y, 0f), new(x, -y, 0f), new Vector3(0f, 0f, 1f), color ?? Color.White)
            .Build("Quad");
    }

    /// <summary>Turns a (radius, y) profile, top to bottom, round the Y axis; rings of radius 0 close the ends.</summary>
    private static Mesh Lathe(string name, Vector2[] profile, int segments, Color? color)
    {
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        var inside = new Vector3(0f, (profile[0].Y + profile[^1].Y) / 2f, 0f);
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            for (int j = 0; j < segments; j++)
            {
                float a0 = MathF.Tau * j / segments, a1 = MathF.Tau * (j + 1) / segments;
                var p00 = Ring(profile[k], a0);
                var p01 = Ring(profile[k], a1);
                var p11 = Ring(profile[k + 1], a1);
                var p10 = Ring(profile[k + 1], a0);
                b.AddQuad(p00, p01, p11, p10, inside, c);
            }
        }

        return b.Build(name);
    }

    private static Vector3 Ring(Vector2 p, float angle) => new(p.X * MathF.Sin(angle), p.Y, p.X * MathF.Cos(angle));

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentOutOfRangeException(nameof(condition), message);
    }
}

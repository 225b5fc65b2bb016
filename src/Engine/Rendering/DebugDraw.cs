using System.Numerics;

namespace Ironfield.Engine;

/// <summary>Lines, boxes and spheres drawn over the current runtime's world for the current frame only; the list empties after each draw.</summary>
public static class DebugDraw
{
    private const int CircleSegments = 24;

    private static RenderWorld World => EngineRuntime.Current.Rendering;

    public static bool Enabled
    {
        get => World.DebugEnabled;
        set => World.DebugEnabled = value;
    }

    public static IReadOnlyList<DebugLine> Lines => World.DebugLines;

    public static void Line(Vector3 from, Vector3 to, Color color)
    {
        var world = World;
        if (world.DebugEnabled) world.DebugLines.Add(new DebugLine(from, to, color));
    }

    public static void Ray(Vector3 origin, Vector3 direction, Color color) => Line(origin, origin + direction, color);

    /// <summary>The twelve edges of a box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        if (!Enabled) return;
        var r = rotation ?? Quaternion.Identity;
        var h = size / 2f;
        Vector3 C(int x, int y, int z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        for (int i = 0; i < 4; i++)
        {
            int x = (i & 1) == 0 ? -1 : 1, y = (i & 2) == 0 ? -1 : 1;
            Line(C(x, y, -1), C(x, y, 1), color);
            Line(C(-1, x, y), C(1, x, y), color);
            Line(C(x, -1, y), C(x, 1, y), color);
        }
    }

    /// <summary>Three circles, one round each axis.</summary>
    public static void Sphere(Vector3 center, float radius, Color color)
    {
        if (!Enabled) return;
        for (int i = 0; i < CircleSegments; i++)
        {
            float a0 = MathF.Tau * i / CircleSegments, a1 = MathF.Tau * (i + 1) / CircleSegments;
            float c0 = MathF.Cos(a0) * radius, s0 = MathF.Sin(a0) * radius, c1 = MathF.Cos(a1) * radius, s1 = MathF.Sin(a1) * radius;
            Line(center + new Vector3(c0, s0, 0f), center + new Vector3(c1, s1, 0f), color);
            Line(center + new Vector3(c0, 0f, s0), center + new Vector3(c1, 0f, s1), color);
            Line(center + new Vector3(0f, c0, s0), center + new Vector3(0f, c1, s1), color);
        }
    }

    /// <summary>Forgets this frame's lines; the render step calls it after drawing.</summary>
    public static void Clear() => World.DebugLines.Clear();
}
